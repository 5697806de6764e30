/*
 * Checks that prepared content is built once and then shared between contexts. The maker handed to
 * PreparedContent runs during PrepareAhead, away from the fixture's context, and RegisterInto then
 * gives the current context the objects and log lines it produced.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Content;

namespace Skyhop.Engine.Tests.Content;

public sealed class PreparedContentTests : EngineTest
{
    [Fact]
    public async Task Content_is_made_once_on_a_worker_and_every_context_gets_the_same_objects_and_the_lines_its_making_wrote()
    {
        var made = 0;
        var prepared = new PreparedContent(() =>
        {
            made++;
            Resources.Register("Art/Sheet", new object());
            Resources.Register("Art/Copy", Resources.Load<object>("Art/Sheet")!);
            Log.Error("sound 'Broken' left out");
        });

        await prepared.PrepareAhead();
        Assert.False(Resources.Contains("Art/Sheet")); // made away from the context, not into it
        prepared.RegisterInto();
        var first = Resources.Load<object>("Art/Sheet");
        // Building a context makes it current, so RegisterInto targets this one. Its sink discards
        // the line, which leaves one copy in Logged.
        using (var other = new EngineContext(new EngineSettings { LogSink = (_, _) => { } }))
        {
            prepared.RegisterInto();
            Assert.Same(first, Resources.Load<object>("Art/Sheet"));
        }
        Context.MakeCurrent();

        Assert.Equal(1, made);
        Assert.Same(first, Resources.Load<object>("Art/Copy"));
        Assert.Equal([(LogLevel.Error, "sound 'Broken' left out")], Logged);
    }
}
