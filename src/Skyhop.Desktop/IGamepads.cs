using System.Numerics;
using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>Where the host reads the gamepads, once a frame: the real devices, or a script that stands in for them in tests.</summary>
internal interface IGamepads
{
    /// <summary>How many pads are there this frame.</summary>
    int Count { get; }

    /// <summary>Moves on to the next frame's state; called once a frame before it is read.</summary>
    void Advance();

    bool ButtonDown(int pad, GamepadButton button);

    /// <summary>The left stick as (x, y), each −1…1, y down.</summary>
    Vector2 Stick(int pad);
}
