namespace Skyhop.Desktop.Tests;

/// <summary>
/// A test that needs a virtual screen: skipped, saying why, where Xvfb is not installed; in CI
/// (CI=true) it runs anyway and fails, so a missing install step cannot hide.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public const string Missing = "Xvfb is not installed, so the window cannot be tested here (Debian: apt-get install xvfb libgl1-mesa-dri libglx-mesa0 xauth)";

    public const string NoPrivateMounts = "this account cannot mount in a private namespace (unshare -m), so no read-only folder can be made here";

    private static readonly bool InCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public XvfbFactAttribute()
    {
        if (VirtualScreen.ExecutablePath is null && !InCi)
            Skip = Missing;
    }

    /// <summary>The test mounts a folder read-only in a private mount namespace (root's file modes cannot stop a write): skipped where that cannot be done.</summary>
    public bool MountsReadOnly
    {
        get => Skip == NoPrivateMounts;
        set
        {
            if (value && Skip is null && !ReadOnlyMount.Possible)
                Skip = NoPrivateMounts;
        }
    }
}
