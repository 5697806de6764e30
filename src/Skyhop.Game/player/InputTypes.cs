namespace Skyhop.Game.Player;

/// <summary>The buttons' values run from 0 without gaps, so a frame of them fits one bit each.</summary>
internal static class InputTypes
{
    public static readonly int Count = Enum.GetValues<InputType>().Length;
}
