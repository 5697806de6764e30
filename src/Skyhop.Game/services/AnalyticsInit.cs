using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Services;

/// <summary>Starts the analytics: checks its dependencies in the background and notes, on the main thread, whether all are there.</summary>
public sealed class AnalyticsInit : Behaviour
{
    /// <summary>True once the SDK reported everything it depends on available.</summary>
    public static bool IsInitialized { get; internal set; }

    /// <summary>The SDK the check asks; a platform host may plug in its own.</summary>
    public static IAnalyticsSdk Sdk { get; set; } = new LocalAnalytics();

    protected override void Start()
    {
        Sdk.CheckAndFixDependenciesAsync().ContinueWith(
            task => MainThread.Post(() => OnChecked(task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther)),
            TaskScheduler.Default);
    }

    private static void OnChecked(DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
            IsInitialized = true;
        else
            Log.Error($"Could not resolve all analytics dependencies: {status}");
    }
}
