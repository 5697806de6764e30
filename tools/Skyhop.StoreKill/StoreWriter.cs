using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;

namespace Skyhop.StoreKill;

/// <summary>
/// One writer: takes the folder like the game does, then saves a growing count for ever, acknowledging each
/// save on standard output. Plain saves call the store's save; scene saves keep the count in memory, as the
/// game keeps its progress, and leave it to the save the engine makes before it builds the next scene (a
/// finished level's way on), so kills fall right after such a change.
/// </summary>
internal static class StoreWriter
{
    public const string CountKey = "count";
    public const int Refused = 2;

    private const string NextScene = "Next";

    public static int Run(string folder, bool atSceneChanges)
    {
        using var folderLock = DataFolderLock.TryTake(folder, out _);
        if (folderLock is null)
        {
            Console.WriteLine("refused");
            return Refused;
        }
        using var context = new EngineContext(new EngineSettings { DataDirectory = folder });
        var store = context.Store;
        var count = store.GetInt(CountKey);
        store.BeforeSave += () =>
        {
            store.SetInt(CountKey, count);
            // a text that changes length each time, so a torn write could not pass for a whole one
            store.SetString("padding", new string('x', count % 4096));
        };
        SceneManager.Register(NextScene, () => new GameObject("scenery"));
        for (count++; ; count++)
        {
            var saved = true;
            if (atSceneChanges)
                SceneManager.LoadScene(NextScene);
            else
                saved = store.Save();
            if (!saved || store.SavingProblem is not null)
                return 1;
            Console.WriteLine($"ack {count}");
            Console.Out.Flush();
        }
    }
}
