namespace Skyhop.Game.Services;

/// <summary>What the game asks of an analytics SDK; a platform plugs its own in through <see cref="AnalyticsInit.Sdk"/>.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks, and where it can repairs, what the SDK depends on; completes on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
