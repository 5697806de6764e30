using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Bench.Game;

/// <summary>
/// A simulated frame of a real level as the host runs it, with the player alive and busy near the spawn;
/// after warm-up it must allocate nothing. "1 x5" is the first level laid end to end five times
/// (992 tiles wide, about the widest a level may be): what lies far off screen sleeps, so it must cost about what a level does.
/// "yard" keeps every kind of enemy awake in view, walking, crawling, turning, flying and biting, out of
/// the player's reach behind a wall. "course" keeps every course object busy in view beside a player with
/// the flower's power throwing fireballs at its pen's wall: springs, a moving platform, leaping lava, a
/// milestone, pipes, the flag and the castle.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBenchmarks
{
    private const string WideScene = "WideLevel";
    private const string Copies = " x";
    private const string YardScene = "EnemyYard";
    private const string CourseScene = "CourseYard";

    /// <summary>Two of each kind between stone walls, beside the player's pen; its flyers patrol up and across.</summary>
    private const string Yard = """
        name: Enemy Yard
        music: LevelMusic
        background: meadow

        [grid]
        ========================================
        =......=...............................=
        =......=...............................=
        =......=...............................=
        =......=.........A.............B.......=
        =......=...............................=
        =......=...............................=
        =......=...............................=
        =......=...............................=
        =......=...............................=
        =......=.......................=.......=
        =..@...=..)...(....p...{...}...=..p.)..=
        ========================================
        ========================================
        ========================================

        [objects]
        A: flyer to=6,0 time=3 pause=0.5
        B: flyer to=0,-4 time=2 pause=0.5
        """;

    /// <summary>The player's pen, and beyond its wall every course object.</summary>
    private const string Course = """
        name: Course Yard
        music: LevelMusic
        background: meadow

        [grid]
        ========================================
        =......=...............................=
        =......=...............................=
        =......=...............................=
        =......=...............................=
        =......=...............................=
        =......=...............................=
        =......=.....T.........................=
        =......=...............................=
        =......=...............................=
        =......=.........................P..E..=
        =..@...=.SS.....Z...W.....L...M........=
        ========================================
        ========================================
        ========================================

        [objects]
        S: spring
        T: platform to=8,0 width=3
        Z: flag height=6
        W: castle
        L: lava height=5 cooldown=0.5
        M: milestone
        P: pipe target=E
        E: exit color=copper
        """;

    private EngineContext _context = null!;
    private BusyPlayer _player = null!;

    [Params("1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16", "17", "18", "19", "20", "21", "22", "23", "24", "25", "26", "27", "28", "29", "30", "1 x5", "yard", "course")]
    public string Level { get; set; } = "1";

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { }, RethrowHookExceptions = false });
        _player = new BusyPlayer(_context);
        if (Level == "yard")
        {
            SkyhopGame.Start(1);
            Load(YardScene, Yard);
        }
        else if (Level == "course")
        {
            SkyhopGame.Start(1);
            Load(CourseScene, Course);
            // a frame to build the player, then the flower's power
            Frame();
            GameObject.FindObjectOfType<PlayerController>()!.Upgrade(true);
        }
        else
        {
            var copies = Level.Split(Copies);
            SkyhopGame.Start(int.Parse(copies[0], CultureInfo.InvariantCulture));
            if (copies.Length > 1)
                LoadWide(copies[0], int.Parse(copies[1], CultureInfo.InvariantCulture));
        }
        // past the start countdown and far enough that every pool and cache is warm
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public void Frame() => _player.Frame();

    private static void LoadWide(string level, int copies)
    {
        var file = $"levels/level{int.Parse(level, CultureInfo.InvariantCulture):00}.txt";
        Load(WideScene, Widened(EmbeddedText.Read(file), copies));
    }

    private static void Load(string scene, string text)
    {
        var level = LevelParser.Parse(scene, text, _ => true, _ => true);
        SceneManager.Register(scene, () => LevelSceneBuilder.Build(level));
        SceneManager.LoadScene(scene);
    }

    /// <summary>The level's grid with its columns between the outer walls repeated; the copies hold no spawn or named object.</summary>
    private static string Widened(string text, int copies)
    {
        var lines = text.Split('\n');
        var grid = Array.FindIndex(lines, l => l.Trim() == "[grid]");
        var end = Array.FindIndex(lines, grid + 1, l => l.StartsWith('['));
        var wide = new StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            var row = lines[i].TrimEnd('\r');
            if (i <= grid || (end >= 0 && i >= end) || row.Length < 3 || row.StartsWith("# ", StringComparison.Ordinal))
            {
                wide.Append(row).Append('\n');
                continue;
            }
            var inner = row[1..^1];
            var blank = new string(inner.Select(c => c == '@' || char.IsAsciiLetterUpper(c) ? '.' : c).ToArray());
            wide.Append(row[0]).Append(inner);
            for (var copy = 1; copy < copies; copy++)
                wide.Append(blank);
            wide.Append(row[^1]).Append('\n');
        }
        return wide.ToString();
    }
}
