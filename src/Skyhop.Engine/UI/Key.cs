namespace Skyhop.Engine.UI;

/// <summary>The keys (and gamepad buttons mapped onto them) the game reacts to.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Z,
    X,
    J,
    Enter,
    P,

    /// <summary>The phone's back key; Escape on the desktop.</summary>
    Back,
}
