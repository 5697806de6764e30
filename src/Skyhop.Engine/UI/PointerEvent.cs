using System.Numerics;

namespace Skyhop.Engine.UI;

/// <summary>What a handler learns about the pointer behind an event. Positions are window pixels from the top-left.</summary>
public sealed class PointerEvent
{
    internal PointerEvent()
    {
    }

    /// <summary>The finger (or mouse) as the host numbers it; presses made by keys have negative ids of their own.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True when a <see cref="KeyShortcut"/> made this press.</summary>
    public bool IsFromKey { get; internal set; }
}
