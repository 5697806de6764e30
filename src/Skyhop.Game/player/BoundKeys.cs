using Skyhop.Engine.Core;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Player;

/// <summary>
/// Keeps the keys of a control (its <see cref="KeyShortcut"/>) or of a prompt (its <see cref="KeyPrompt"/>)
/// those bound to its actions, and the prompts under it naming them, when the player rebinds.
/// </summary>
public sealed class BoundKeys : Behaviour
{
    public ControlAction[] actions = [];

    /// <summary>Keys that press the control whatever the bindings (the back key on the pause button).</summary>
    public Key[] fixedKeys = [];

    /// <summary>Binds <paramref name="go"/>'s keys to the actions (and <paramref name="fixedKeys"/>) now, and keeps them so.</summary>
    public static void Attach(GameObject go, ControlAction[] actions, params Key[] fixedKeys)
    {
        var bound = go.AddComponent<BoundKeys>();
        bound.actions = actions;
        bound.fixedKeys = fixedKeys;
        bound.Apply();
    }

    protected override void OnEnable()
    {
        Apply();
        ControlBindings.Changed += Apply;
    }

    protected override void OnDisable() => ControlBindings.Changed -= Apply;

    private void Apply()
    {
        var keys = actions.SelectMany(ControlBindings.Of).Concat(fixedKeys).Distinct().ToArray();
        if (GameObject.GetComponent<KeyShortcut>() is { } shortcut)
            shortcut.Keys = keys;
        if (GameObject.GetComponent<KeyPrompt>() is { } prompt)
            prompt.Keys = keys;
        foreach (var shown in GameObject.GetComponentsInChildren<KeyPrompt>())
            shown.Refresh();
    }
}
