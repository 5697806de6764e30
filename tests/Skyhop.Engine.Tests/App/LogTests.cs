/*
 * Switches the log off, sends one information, one warning and one error message, and expects just
 * the last two, in order, in the captured list.
 */
using Skyhop.Engine.App;

namespace Skyhop.Engine.Tests.App;

public sealed class LogTests : EngineTest
{
    [Fact]
    public void With_the_log_switched_off_information_goes_nowhere_while_warnings_and_errors_still_reach_the_sink()
    {
        Log.Enabled = false;

        Log.Info("Stored");
        Log.Warning("an unreadable save was kept aside");
        Log.Error("a level file was refused");

        Assert.Equal([(LogLevel.Warning, "an unreadable save was kept aside"), (LogLevel.Error, "a level file was refused")], Logged);
    }
}
