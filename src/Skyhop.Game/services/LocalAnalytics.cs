namespace Skyhop.Game.Services;

/// <summary>
/// The desktop's analytics: it records nothing and sends nothing, so nothing leaves the machine. Its
/// dependency check runs on a worker thread like a real SDK's and finds everything it needs, which is nothing.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsSdk
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);
}
