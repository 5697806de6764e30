using Raylib_cs;
using Skyhop.Engine.Content;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// Plays a level file from disk for its author: looks at the file's time of writing twice a second and
/// reloads it after a save; while the last save is refused its faults stand over the picture.
/// </summary>
internal sealed class LevelFileWatch
{
    private const float LookEverySeconds = 0.5f;
    private const int TextSize = 20;
    private const int Margin = 12;

    private readonly LevelFileSession _session;
    private DateTime _written;
    private float _sinceLook;

    private LevelFileWatch(LevelFileSession session)
    {
        _session = session;
        _written = File.GetLastWriteTimeUtc(session.Path);
    }

    /// <summary>Reads the file; a file that cannot be played is reported on <paramref name="errors"/>, fault by fault, and gives null.</summary>
    public static LevelFileWatch? Open(string path, TextWriter errors)
    {
        try
        {
            return new LevelFileWatch(LevelFileSession.Open(path, file => RegularFile.ReadAllText(file, LevelSizeRule.MaxFileBytes)));
        }
        catch (LevelException e)
        {
            errors.WriteLine(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Skyhop: {path}: {e.Message}");
        }
        return null;
    }

    public void Start() => _session.Start();

    /// <summary>Between frames: reloads the level when its file was written since the last look.</summary>
    public void Poll(float realSeconds)
    {
        _sinceLook += realSeconds;
        if (_sinceLook < LookEverySeconds)
            return;
        _sinceLook = 0f;
        DateTime written;
        try
        {
            written = File.GetLastWriteTimeUtc(_session.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (written == _written)
            return;
        _written = written;
        if (!_session.Reload())
            Console.Error.WriteLine(_session.Error);
    }

    /// <summary>The faults of a refused save, over the picture, until a good save.</summary>
    public void DrawError(int width)
    {
        if (_session.Error is not { } error)
            return;
        var lines = error.Split('\n');
        Raylib.DrawRectangle(0, 0, width, Margin * 2 + lines.Length * (TextSize + 4), new RlColor(0, 0, 0, 200));
        for (var i = 0; i < lines.Length; i++)
            Raylib.DrawText(lines[i], Margin, Margin + i * (TextSize + 4), TextSize, new RlColor(255, 120, 100, 255));
    }
}
