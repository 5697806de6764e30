namespace Skyhop.Desktop.Tests;

/// <summary>
/// A test that needs a virtual screen: skipped, saying why, where Xvfb is not installed; in CI
/// (CI=true) it runs anyway and fails, so a missing install step cannot hide.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public const string Missing = "Xvfb is not installed, so the window cannot be tested here (Debian: apt-get install xvfb libgl1-mesa-dri libglx-mesa0 xauth)";

    public XvfbFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (VirtualScreen.ExecutablePath is null && !ci)
            Skip = Missing;
    }
}
