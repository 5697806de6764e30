namespace Skyhop.Game.Services;

/// <summary>What an analytics dependency check found.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the analytics needs is there.</summary>
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableOther,
}
