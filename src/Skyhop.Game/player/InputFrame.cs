namespace Skyhop.Game.Player;

/// <summary>
/// The five buttons in one frame of play: which are held at its end, and which were pressed during it
/// (a press that is not held any more was released within the frame: a tap). One bit per
/// <see cref="InputType"/> value.
/// </summary>
public readonly record struct InputFrame(byte Held, byte Pressed)
{
    public static InputFrame None => default;

    public bool IsHeld(InputType type) => (Held & Bit(type)) != 0;

    public bool IsPressed(InputType type) => (Pressed & Bit(type)) != 0;

    public static byte Bit(InputType type) => (byte)(1 << (int)type);
}
