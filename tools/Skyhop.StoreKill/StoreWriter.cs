using Skyhop.Engine.App;
using Skyhop.Engine.Storage;

namespace Skyhop.StoreKill;

/// <summary>One writer: takes the folder like the game does, then saves a growing count for ever, acknowledging each save on standard output.</summary>
internal static class StoreWriter
{
    public const string CountKey = "count";
    public const int Refused = 2;

    public static int Run(string folder)
    {
        using var folderLock = DataFolderLock.TryTake(folder, out _);
        if (folderLock is null)
        {
            Console.WriteLine("refused");
            return Refused;
        }
        using var context = new EngineContext(new EngineSettings { DataDirectory = folder });
        var store = context.Store;
        var start = store.GetInt(CountKey);
        for (var n = start + 1; ; n++)
        {
            store.SetInt(CountKey, n);
            // a text that changes length each time, so a torn write could not pass for a whole one
            store.SetString("padding", new string('x', n % 4096));
            if (!store.Save())
                return 1;
            Console.WriteLine($"ack {n}");
            Console.Out.Flush();
        }
    }
}
