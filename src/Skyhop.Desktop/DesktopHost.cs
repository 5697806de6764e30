using System.Runtime.InteropServices;
using Raylib_cs;
using Skyhop.Desktop.Audio;
using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Engine.UI;
using Skyhop.Game;
using Skyhop.Game.Player;
using Skyhop.Game.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Desktop;

/// <summary>The window: opens it and the devices, starts the game and hands the frames to <see cref="HostLoop"/>, then saves and closes.</summary>
internal static class DesktopHost
{
    private const int MinWindowWidth = 320;
    private const int MinWindowHeight = 180;

    public static int Run(DesktopOptions options)
    {
        var timing = new StartupTiming(options.Timing);
        // the sounds, art and levels are made on workers while the window opens
        var preparing = SkyhopGame.PrepareAhead();
        // the display is looked at on a worker meanwhile too: asking it for an OpenGL context takes a moment
        var display = Task.Run(DisplayCheck.Problem);
        InputRecording? replay = null;
        if (options.Replay is { } recording && (replay = RunTape.Load(recording, Console.Error)) is null)
            return 2;
        if (OpenGamepads() is not { } pads)
            return 2;
        var watch = options.LevelFile is { } levelFile ? LevelFileWatch.Open(levelFile, Console.Error) : null;
        if (options.LevelFile is not null && watch is null)
            return 1;
        // a replay plays from the saved values its recording names, in memory: the player's own saves are never touched
        var folderPath = replay is null ? SaveFolder.Find(options.DataDirectory, Console.Error) : null;
        if (replay is null && folderPath is null)
            return 1;
        // before the folder is taken, so a game that cannot show a window leaves no lock behind
        if (display.Result is { } problem)
        {
            Console.Error.WriteLine($"Skyhop: {problem}");
            return 1;
        }
        var refused = 0;
        using var folder = folderPath is null ? null : SaveFolder.Open(folderPath, Console.Error, out refused);
        if (folderPath is not null && folder is null)
            return refused;
        using var logFile = folder is null ? null : new LogFile(folder.Path);
        var seed = replay?.Seed ?? Environment.TickCount;
        using var context = new EngineContext(new EngineSettings
        {
            DataDirectory = folder?.Path,
            DataDirectoryNotWritable = folder?.NotWritable,
            StoreContents = replay?.Store,
            Seed = seed,
            FlushFolder = FolderFlush.Flush,
            RethrowHookExceptions = false,
            LogSink = logFile is null ? null : logFile.Write,
        });
        var loop = new EngineLoop(context);
        // a terminal's Ctrl+C, a closed terminal or the system ending the game closes it like its window, so the progress is saved
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);

        RaylibLog.Install();
        // resizable, and kept running while minimised so the pause is the game's, not the window's
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        // a replay's window is the command line's; play opens the window as the last run left it
        var memory = folder is null ? null : WindowMemory.Read(context.Store, options);
        var opening = memory?.Windowed ?? new PixelRect(0, 0, options.WindowWidth, options.WindowHeight);
        var screenshots = new ScreenshotKey(folder?.Path, line =>
        {
            if (logFile is null)
                Console.Error.WriteLine(line);
            else
                logFile.Write(LogLevel.Info, line);
        });
        screenshots.OpenWindowIn(() => Raylib.InitWindow(opening.Width, opening.Height, "Skyhop"));
        timing.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Skyhop: the window could not be opened");
            folder?.Abandon();
            return 1;
        }
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        var saved = true;
        var shutdown = Once(() => saved = loop.Quit());
        DisplayLoss.Install(shutdown);
        // Escape is the game's back key, not a way out
        Raylib.SetExitKey(KeyboardKey.Null);
        if (memory is not null)
            memory.Place();
        else if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();

        var exit = 0;
        // --mute leaves the sound device alone; the mixer still runs, so sounds end on time
        var mixer = context.GetSystem<AudioMixer>();
        mixer.Muted = options.Mute;
        try
        {
            using var audio = options.Mute ? null : new RaylibAudioOutput(mixer);
            using var textures = new TextureCache();
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            KeyMap.NameKeys();
            // a desktop starts at its keyboard, so the on-screen buttons stay out of the way until a click
            ActiveInput.Set(options.Touch ? InputMode.Touch : InputMode.Keys, options.Touch);
            // the game keeps off the wall clock; only the daily rewards need the date, and the host gives it
            CalendarClock.Today = () => DateOnly.FromDateTime(DateTime.Now);
            using var tape = replay is null ? RunTape.ForPlay(options.Record, seed) : RunTape.ForReplay(replay);
            preparing.Wait();
            timing.Mark("content made");
            if (watch is not null)
                watch.Start();
            else
                SkyhopGame.Start(replay?.Level ?? options.Level);
            if (replay is not null)
                TutorialServices.SkipForReplay();
            timing.Mark("first scene built");
            WindowIcon.Set();
            var drawing = new DrawingAllocations(options.Timing);
            try
            {
                using (var host = new HostLoop(options, loop, textures, pads, tape, folder?.Path, timing, drawing, watch, memory, screenshots))
                    exit = host.Run();
                drawing.Report();
            }
            finally
            {
                tape.Finish();
            }
        }
        finally
        {
            // whatever ended the run, progress and the window's size and place are flushed and the window closes
            memory?.Track();
            memory?.Remember();
            shutdown();
            Raylib.CloseWindow();
        }
        // a run that said at its start that it saves nothing (a read-only folder, a store it may not use) has not failed for it now
        if (saved || context.Store.NotSaving is not null)
            return exit;
        Console.Error.WriteLine($"Skyhop: progress could not be written to {context.Store.FilePath}");
        return 1;
    }

    /// <summary>The real gamepads, or the script a test names in the environment; null (said why) when that script is broken.</summary>
    private static IGamepads? OpenGamepads()
    {
        try
        {
            if (ScriptedGamepads.FromEnvironment() is not { } script)
                return new RaylibGamepads();
            Console.Error.WriteLine($"Skyhop: the gamepad plays the script {ScriptedGamepads.Variable} names, not a device");
            return script;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Skyhop: {ScriptedGamepads.Variable}: {e.Message}");
            return null;
        }
    }

    /// <summary>The game's shutdown runs once, whether the window closes or the display is lost first.</summary>
    private static Action Once(Action action)
    {
        var done = 0;
        return () =>
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
                action();
        };
    }

    /// <summary>Runs on a signal thread: only asks the loop to end at its next frame.</summary>
    private static void QuitOnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Application.Quit();
    }
}
