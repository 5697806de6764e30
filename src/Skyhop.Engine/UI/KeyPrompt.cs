using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// Writes on the label of its object the names of the keys that press the control it belongs to (the
/// nearest <see cref="KeyShortcut"/> on its object or a parent), or of the keys it is given, as the host
/// names them, joined by " / ". Only keyboard keys are named: a prompt is short, and the pad's buttons
/// are shown where the controls are listed. Put it under a <see cref="ShowForInput"/> for keys, so it shows only
/// while keys are in use.
/// </summary>
public sealed class KeyPrompt : Behaviour
{
    /// <summary>The keys to name when the prompt speaks of something other than its own control.</summary>
    public Key[]? Keys { get; set; }

    protected override void OnEnable() => Refresh();

    /// <summary>Names the keys again, after their bindings changed.</summary>
    public void Refresh()
    {
        if (GameObject.GetComponent<TextLabel>() is not { } label)
            return;
        var keys = Keys ?? GameObject.GetComponentInParent<KeyShortcut>(true)?.Keys;
        if (keys is not null)
            label.Text = string.Join(" / ", keys.Where(k => !KeyKind.IsPad(k)).Select(KeyNames.Of));
    }
}
