/*
 * Dispatches on the first argument, passing the remaining ones to a Commands method whose result
 * becomes the exit code, and turns expected exceptions into messages.
 */
using Skyhop.Engine.App;
using Skyhop.Levels;

// the level author's tool: checks, maps, counts and route replays over the game's own parser and rules
if (args.Any(a => a is CommandLine.HelpOption or "-h") || args is ["help", ..])
    return CommandLine.ShowHelp(Commands.Usage);
try
{
    // With "draw a.txt", Commands.Draw receives only "a.txt"; the empty case comes first, so
    // args[0] below always exists.
    return args switch
    {
        [] => throw new OptionsException("name a command"),
        ["check", .. var rest] => Commands.Check(rest),
        ["stats", .. var rest] => Commands.Stats(rest),
        ["crossings", .. var rest] => Commands.ListCrossings(rest),
        ["draw", .. var rest] => Commands.Draw(rest),
        ["route", .. var rest] => Commands.Route(rest),
        _ => throw new OptionsException($"unknown command '{args[0]}'"),
    };
}
catch (OptionsException e)
{
    return CommandLine.Refuse(Commands.Program, e, Commands.Usage);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or Skyhop.Engine.Content.ContentException)
{
    // Only the message is printed, without usage or stack trace; exception types outside the
    // filter stay unhandled.
    Console.Error.WriteLine(e.Message);
    return 1;
}
