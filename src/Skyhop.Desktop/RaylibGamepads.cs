using System.Numerics;
using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>The gamepads plugged in, as the window reports them; a pad plugged in after the start counts from its first frame.</summary>
internal sealed class RaylibGamepads : IGamepads
{
    private const int MaxGamepads = 4;

    public int Count { get; private set; }

    public void Advance()
    {
        var pads = 0;
        while (pads < MaxGamepads && Raylib.IsGamepadAvailable(pads))
            pads++;
        Count = pads;
    }

    public bool ButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public Vector2 Stick(int pad) => new(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
}
