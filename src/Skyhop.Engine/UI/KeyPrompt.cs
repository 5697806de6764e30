using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// Writes on the label of its object the names of the keys that press the control it belongs to (the
/// nearest <see cref="KeyShortcut"/> on its object or a parent), as the host names them, joined by " / ".
/// Put it under a <see cref="ShowForInput"/> for keys, so it shows only while keys are in use.
/// </summary>
public sealed class KeyPrompt : Behaviour
{
    protected override void OnEnable()
    {
        if (GameObject.GetComponent<TextLabel>() is not { } label || GameObject.GetComponentInParent<KeyShortcut>(true) is not { } shortcut)
            return;
        label.Text = string.Join(" / ", shortcut.Keys.Select(KeyNames.Of));
    }
}
