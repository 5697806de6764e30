using Skyhop.Levels;

// the level author's tool: checks, maps, counts and route replays over the game's own parser and rules
if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
{
    Console.WriteLine(Commands.Usage);
    return args.Length == 0 ? 2 : 0;
}
try
{
    return args[0] switch
    {
        "check" => Commands.Check(args[1..]),
        "stats" => Commands.Stats(args[1..]),
        "draw" => Commands.Draw(args[1..]),
        "route" => Commands.Route(args[1..]),
        _ => Commands.Wrong($"unknown command '{args[0]}'"),
    };
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or Skyhop.Engine.Content.ContentException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
