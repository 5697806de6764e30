namespace Skyhop.Engine.UI;

/// <summary>Which device a <see cref="Key"/> belongs to.</summary>
public static class KeyKind
{
    /// <summary>True for a gamepad's buttons (and the stick leaning into its d-pad), false for keyboard keys.</summary>
    public static bool IsPad(Key key) => key >= Key.PadUp;
}
