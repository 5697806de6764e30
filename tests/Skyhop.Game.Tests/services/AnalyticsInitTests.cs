/*
 * Checks that AnalyticsInit runs its dependency check off the main thread and acts on the answer
 * during later frames. A fake SDK records the thread it ran on and returns the status of the row;
 * the test then runs frames until either the initialized flag or an error log appears.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Services;

namespace Skyhop.Game.Tests.Services;

public sealed class AnalyticsInitTests : GameTest
{
    private sealed class Sdk(DependencyStatus status) : IAnalyticsSdk
    {
        public int? ThreadId;

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
        {
            ThreadId = Environment.CurrentManagedThreadId;
            return status;
        });
    }

    [Theory]
    [InlineData(DependencyStatus.Available, true, 0)]
    [InlineData(DependencyStatus.UnavailableMissing, false, 1)]
    public void The_check_runs_in_the_background_and_its_answer_is_handled_on_the_main_thread(DependencyStatus status, bool initialized, int errors)
    {
        var sdk = new Sdk(status);
        AnalyticsInit.Sdk = sdk;
        new GameObject("analytics").AddComponent<AnalyticsInit>();

        var frames = 0;
        // The answer depends on a real thread, so each turn also sleeps for 1 ms; after 5000 turns
        // the test fails instead of hanging.
        while (!AnalyticsInit.IsInitialized && !Logged.Exists(l => l.Level == LogLevel.Error))
        {
            Assert.True(frames++ < 5000, "the answer never came back");
            Frames(1);
            Thread.Sleep(1);
        }
        // Gives a repeated error the chance to appear before the errors are counted.
        Frames(2);

        Assert.NotEqual(Environment.CurrentManagedThreadId, sdk.ThreadId);
        Assert.Equal(initialized, AnalyticsInit.IsInitialized);
        Assert.Equal(errors, Logged.Count(l => l is (LogLevel.Error, "Could not resolve all analytics dependencies: UnavailableMissing")));
    }
}
