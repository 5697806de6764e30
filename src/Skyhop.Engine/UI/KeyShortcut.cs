using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// Lets keys press the control on this object as a finger would: a bound key going down sends enter and
/// down, going up sends up and exit, through a pointer of its own. A control that is hidden (inactive or
/// its graphic disabled), or covered where a finger would touch it, is not pressed; one only left undrawn
/// while keys are in use (<see cref="ShowForInput"/>) still is. The host maps keyboard and gamepad onto
/// <see cref="Key"/>s, so every device presses the same on-screen controls.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    private IReadOnlyList<Key> _keys = [];

    public IReadOnlyList<Key> Keys
    {
        get => _keys;
        set => _keys = value ?? [];
    }

    internal bool Binds(Key key)
    {
        // indexed, so a key press does not box an enumerator
        for (var i = 0; i < _keys.Count; i++)
        {
            if (_keys[i] == key)
                return true;
        }
        return false;
    }

    protected override void OnEnable() => EngineContext.Current.GetSystem<CanvasSystem>().Router.AddShortcut(this);

    protected override void OnDisable() => EngineContext.Current.GetSystem<CanvasSystem>().Router.RemoveShortcut(this);
}
