namespace Skyhop.Desktop.Tests;

/// <summary>
/// A test that types on the virtual screen's keyboard with xdotool: skipped, saying why, where Xvfb or
/// xdotool is not installed; in CI (CI=true) it runs anyway and fails, so a missing install step cannot hide.
/// </summary>
public sealed class RealKeysFactAttribute : FactAttribute
{
    public const string Missing = "xdotool is not installed, so no key can be typed into the window (Debian: apt-get install xdotool)";

    public RealKeysFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (ci)
            return;
        if (VirtualScreen.ExecutablePath is null)
            Skip = XvfbFactAttribute.Missing;
        else if (Typist.ExecutablePath is null)
            Skip = Missing;
    }
}
