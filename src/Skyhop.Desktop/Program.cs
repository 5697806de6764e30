using Skyhop.Engine.App;

namespace Skyhop.Desktop;

internal static class Program
{
    /// <summary>Exit codes: 0 done, 1 the run failed (e.g. no display, or progress not written at quit), 2 a bad command line or a data folder in use.</summary>
    private static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (OptionsException e)
        {
            return CommandLine.Refuse("Skyhop", e, OptionsParser.Usage);
        }
        if (options.Help)
            return CommandLine.ShowHelp(OptionsParser.Usage);
        try
        {
            return DesktopHost.Run(options);
        }
        catch (Exception e)
        {
            // the engine reports game faults and goes on; what reaches here is the host's own, so say it plainly
            Console.Error.WriteLine($"Skyhop stopped: {e}");
            return 1;
        }
    }
}
