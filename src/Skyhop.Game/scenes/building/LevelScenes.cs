using System.Collections.Concurrent;
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Building;

/// <summary>Registers a scene "Level{index}" for every level file that passes its checks.</summary>
public static class LevelScenes
{
    // a level file is read once per process: its data never changes, and every replay and test context builds from it
    private static readonly ConcurrentDictionary<string, Lazy<LevelData>> Read = new(StringComparer.Ordinal);

    /// <summary>Reads every embedded level file (once per process); returns the scenes registered.</summary>
    public static IReadOnlyList<string> RegisterAll()
        => LevelFiles.All.Where(file => Register(file, ReadOnce)).Select(file => SceneNames.Level(LevelFiles.IndexOf(file))).ToArray();

    /// <summary>Reads every embedded level file side by side on worker threads, so <see cref="RegisterAll"/> finds them read.</summary>
    public static Task PrepareAhead() => Task.Run(() => Parallel.ForEach(LevelFiles.All, file =>
    {
        try
        {
            ReadOnce(file);
        }
        catch (Exception e) when (e is ContentException or LevelException)
        {
            // said when the level is registered, in the context that logs it
        }
    }));

    private static LevelData ReadOnce(string file) => Read.GetOrAdd(file, f => new Lazy<LevelData>(() => LevelFiles.Load(f))).Value;

    /// <summary>Registers the scene of level <paramref name="index"/>, built from <paramref name="level"/>, in place of any before it.</summary>
    public static void Register(int index, LevelData level)
    {
        SceneManager.Register(SceneNames.Level(index), () => LevelSceneBuilder.Build(level));
        LevelTitles.Register(index, level.Header.Name);
    }

    /// <summary>
    /// Reads one level and registers its scene; a broken file is logged with its position and gets no
    /// scene, so the rest of the game runs on.
    /// </summary>
    public static bool Register(string file, Func<string, LevelData> load)
    {
        try
        {
            var level = load(file);
            Register(LevelFiles.IndexOf(file), level);
            return true;
        }
        catch (ContentException e)
        {
            Log.Error($"level left out: {e.Message}");
            return false;
        }
        catch (LevelException e)
        {
            foreach (var fault in e.Lines)
                Log.Error($"level left out: {fault}");
            return false;
        }
    }
}
