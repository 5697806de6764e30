using Raylib_cs;
using Skyhop.Engine.App;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game;

namespace Skyhop.Desktop;

/// <summary>
/// One run of the window's loop, a frame at a time in three phases: the devices and the host's own keys are read,
/// the game runs the engine frames real time calls for, and the frame's draw list goes out to the screen.
/// </summary>
internal sealed class HostLoop : IDisposable
{
    private const int DefaultFrameRate = 60;
    private const float FixedFrameSeconds = 1f / 60f;

    /// <summary>The longest real frame the game catches up on; a longer stall slows the game down instead.</summary>
    private const float MaximumFrameSeconds = 1f / 3f;

    /// <summary>Simulation frames a --fast replay runs between two pictures.</summary>
    private const int FastFrames = 50;

    private readonly DesktopOptions _options;
    private readonly EngineLoop _loop;
    private readonly TextureCache _textures;
    private readonly RunTape _tape;
    private readonly string? _dataFolder;
    private readonly StartupTiming _timing;
    private readonly DrawingAllocations _drawing;
    private readonly LevelFileWatch? _watch;
    private readonly WindowMemory? _memory;
    private readonly ScreenshotKey _screenshots;
    private readonly QuadPainter _painter;
    private readonly WorldPainter _world;
    private readonly InputPump _input;
    private readonly StepClock _clock = new(LevelReplay.FrameSeconds, MaximumFrameSeconds);
    private readonly FocusWatcher _focus = new();
    private readonly DebugOverlay _overlay = new();
    private readonly HostNotice _notice = new();
    private readonly DrawList _list = new();
    private int _frameRate;
    private int _width;
    private int _height;
    private float _realSeconds;

    public HostLoop(DesktopOptions options, EngineLoop loop, TextureCache textures, IGamepads pads, RunTape tape, string? dataFolder,
        StartupTiming timing, DrawingAllocations drawing, LevelFileWatch? watch, WindowMemory? memory, ScreenshotKey screenshots)
    {
        (_options, _loop, _textures, _tape, _dataFolder, _timing, _drawing, _watch, _memory, _screenshots) =
            (options, loop, textures, tape, dataFolder, timing, drawing, watch, memory, screenshots);
        _painter = new QuadPainter(textures);
        _world = new WorldPainter(_painter, options.WorldTarget);
        _input = new InputPump(pads, tape.IsReplay ? WindowPresses.Only : RawButtonPresses.OpenOrWindow(), toGame: !tape.IsReplay);
        loop.FramesAreSteps = true;
    }

    /// <summary>Runs frames until the window closes, the game quits, a replay ends or a counted run is done; the exit code.</summary>
    public int Run()
    {
        for (var frame = 1; ; frame++)
        {
            if (Raylib.WindowShouldClose() || Application.QuitRequested)
                return 0;
            ReadInput();
            if (RunFrames() is { } ended)
                return ended;
            if (Draw(frame) is { } done)
                return done;
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        _painter.Dispose();
    }

    /// <summary>The devices, the host's own keys (full screen, screenshots, the overlay, the attempt's recording) and the window's focus.</summary>
    private void ReadInput()
    {
        // a counted run draws as fast as it can and steps the game by exact frames, so its picture is the same on any machine
        var wanted = _options.Frames is null && !_options.Fast ? (Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate) : 0;
        if (wanted != _frameRate)
            Raylib.SetTargetFPS(_frameRate = wanted);
        _input.Poll();
        if (_input.WasPressed(KeyboardKey.F11))
        {
            _memory?.Track();
            Raylib.ToggleBorderlessWindowed();
        }
        if (_input.WasPressed(KeyboardKey.F12))
            _screenshots.Press();
        if (_input.WasPressed(KeyboardKey.F3))
            _overlay.Visible = !_overlay.Visible;
        if (_input.WasPressed(KeyboardKey.F2) && _dataFolder is not null)
        {
            // said on screen and in the log, so a player knows which file to send
            var said = _tape.SaveAttempt(_dataFolder);
            Log.Notice(said);
            _notice.Show(said, Raylib.GetTime());
        }
        if (_focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()))
            _loop.SetPaused(_focus.Paused);
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        Screen.SetSize(_width, _height);
        _realSeconds = Raylib.GetFrameTime();
    }

    /// <summary>The engine frames due since the last picture; the replay's exit code when it ended in one of them.</summary>
    private int? RunFrames()
    {
        _watch?.Poll(_realSeconds);
        // the game runs in frames of one physics step, so the same input gives the same run at any window rate
        // the speed assist slows the game by running fewer steps a second, never by the time scale, so a run stays exact
        var due = _options.Fast ? FastFrames : _clock.Advance((_options.Frames is null ? _realSeconds : FixedFrameSeconds) * _tape.Speed);
        for (var i = 0; i < due; i++)
        {
            _tape.BeforeFrame();
            _loop.RunFrame(_clock.StepSeconds);
            _tape.AfterFrame();
            if (_tape.ReplayEnd is { } ended)
                return ended;
        }
        return null;
    }

    /// <summary>The frame's picture; the exit code when it was a counted run's last (1 when its screenshot could not be written).</summary>
    private int? Draw(int frame)
    {
        // drawn between the last two frames by how far real time has run into the next one
        _loop.SetDrawAhead(_clock.Fraction * _clock.StepSeconds);
        _drawing.Begin(frame, _width, _height);
        FrameRenderer.Build(_list);
        _loop.Context.GetSystem<CanvasSystem>().Draw(_list);

        var (width, height) = (_width, _height);
        var seconds = Raylib.GetTime();
        Raylib.BeginDrawing();
        var view = _world.Draw(_list, width, height, Screen.PixelPerfect, seconds);
        _painter.Draw(_list.Ui, PixelMapping.Identity, seconds);
        _watch?.DrawError(width);
        _notice.Draw(width, height, seconds);
        _overlay.Draw(_list, _realSeconds, _textures, view);
        var last = frame == _options.Frames;
        var saved = !last || _options.ScreenshotFile is not { } file || ScreenshotKey.Capture(file);
        _screenshots.EndFrame(width, height, seconds);
        Raylib.EndDrawing();
        _timing.FirstFrameDrawn();
        _textures.EndFrame();
        _drawing.End();
        return last ? (saved ? 0 : 1) : null;
    }
}
