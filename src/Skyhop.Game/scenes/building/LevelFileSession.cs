using System.Globalization;
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Building;

/// <summary>
/// A level file on disk being played while it is written: each save is checked and, when it passes,
/// played at once with the player kept where it stood if that is still free; a save that breaks rules
/// keeps the last good level and its faults stay in <see cref="Error"/> until a good save.
/// </summary>
public sealed class LevelFileSession
{
    private readonly Func<string, string> _read;

    private LevelFileSession(string path, Func<string, string> read, LevelData level)
    {
        Path = path;
        _read = read;
        Level = level;
        Number = NumberOf(path);
    }

    public string Path { get; }

    /// <summary>The level slot it plays in (1 to 30): NN of a file named levelNN.txt, else the first slot this build has no level for.</summary>
    public int Number { get; }

    /// <summary>The last good version of the file, the one being played.</summary>
    public LevelData Level { get; private set; }

    /// <summary>Why the last save was refused, one fault a line; null while the file on disk is the one played.</summary>
    public string? Error { get; private set; }

    /// <summary>Reads and checks the file; <paramref name="read"/> reads a path's text.</summary>
    /// <exception cref="LevelException">The file breaks rules: nothing to play yet.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    public static LevelFileSession Open(string path, Func<string, string> read) => new(path, read, LevelFiles.Parse(path, read(path)));

    /// <summary>Starts the game in the file's level.</summary>
    public void Start() => SkyhopGame.Start(Number, Level);

    /// <summary>
    /// Reads the file again after a save. A good save replaces the level's scene and plays it from the
    /// player's place when that is still free, else from the spawn; returns whether it was played.
    /// </summary>
    public bool Reload()
    {
        try
        {
            Level = LevelFiles.Parse(Path, _read(Path));
            Error = null;
        }
        catch (LevelException e)
        {
            Error = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = $"{Path}: {e.Message}";
            return false;
        }
        var stood = GameObject.FindObjectOfType<PlayerController>()?.Transform.Position;
        LevelScenes.Register(Number - 1, Level);
        SceneManager.LoadScene(SceneNames.Level(Number - 1));
        if (stood is { } place && IsFree(Level, place) && GameObject.FindObjectOfType<PlayerController>() is { } player)
            player.Transform.Position = place;
        return true;
    }

    /// <summary>Whether a tall player standing with its feet at <paramref name="feet"/> overlaps nothing solid, inside the level.</summary>
    public static bool IsFree(LevelData level, Vector3 feet)
    {
        var half = PlayerTuning.TallSize.X / 2f;
        if (feet.X - half < 0f || feet.X + half > level.Width || feet.Y < 0f || feet.Y + PlayerTuning.TallSize.Y > level.Height)
            return false;
        for (var x = (int)MathF.Floor(feet.X - half); x <= (int)MathF.Floor(feet.X + half); x++)
        {
            for (var y = (int)MathF.Floor(feet.Y + 0.01f); y <= (int)MathF.Floor(feet.Y + PlayerTuning.TallSize.Y); y++)
            {
                if (level.IsSolid(x, y) || LevelLegend.IsSlope(level[x, y]))
                    return false;
            }
        }
        return true;
    }

    private static int NumberOf(string path)
    {
        var name = System.IO.Path.GetFileName(path);
        if (name.Length == "level00.txt".Length && name.StartsWith("level", StringComparison.Ordinal) && name.EndsWith(".txt", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(5, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= GameDataHandler.MAX_LEVEL)
            return n;
        var free = Enumerable.Range(0, GameDataHandler.MAX_LEVEL).FirstOrDefault(i => !LevelFiles.All.Contains(LevelFiles.ResourceOf(i)), GameDataHandler.MAX_LEVEL - 1);
        return free + 1;
    }
}
