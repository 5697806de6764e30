/*
 * Checks the art and font text embedded in the game's assembly, and that the game can draw with
 * it. Some tests read the raw resources through Read and parse them directly, others go through
 * the registered content or a started game, so both the files and their wiring are covered.
 */
using System.Reflection;
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Tests.Content;

public sealed class ArtContentTests : GameTest
{
    private static readonly Assembly Game = typeof(SkyhopGame).Assembly;

    private static string Read(string resource)
    {
        // An unknown resource name gives a null stream, on which the StreamReader constructor
        // throws, so a missing file fails the test at once.
        using var reader = new StreamReader(Game.GetManifestResourceStream(resource)!);
        return reader.ReadToEnd();
    }

    [Fact]
    public void Every_art_file_loads_into_one_sheet()
    {
        var files = Game.GetManifestResourceNames()
            .Where(r => r.StartsWith("art/", StringComparison.Ordinal))
            .Select(r => (r, Read(r)))
            .ToArray();

        var sheet = PixelArt.Load("all", files);

        // The first argument is the required subset: every file the start-up scene lists must be
        // embedded, while further art files are allowed.
        Assert.Superset(StartupScene.ArtFiles.ToHashSet(), files.Select(f => f.r).ToHashSet());
        Assert.All(new[] { "logo", "sky", "sun", "cloud-big", "cloud-small", "hill-far", "hill-near", "ground", "ground-fill" },
            name => Assert.True(sheet.TryGet(name, out _), $"no frame '{name}'"));
    }

    [Fact]
    public void The_star_a_level_shows_is_the_star_that_fills_the_hud()
    {
        ContentLibrary.RegisterArt();
        // Reads row by row relative to the sprite's own rectangle, so two sprites compare equal
        // even when they sit at different places in different textures.
        static uint[] Pixels(Sprite s) => [.. Enumerable.Range(0, s.Rect.Height)
            .SelectMany(y => Enumerable.Range(0, s.Rect.Width).Select(x => s.Texture.GetPixel(s.Rect.X + x, s.Rect.Y + y)))];

        var hud = Resources.Load<SpriteSheet>(HudArt.ResourcePath)![HudArt.StarFull];
        var level = Resources.Load<SpriteSheet>(ObjectArt.ResourcePath)!["star-0"];

        Assert.Equal(Pixels(hud), Pixels(level));
    }

    [Fact]
    public void The_font_draws_all_95_printable_characters()
    {
        var font = PixelFont.Parse("fonts/skyhop.txt", Read("fonts/skyhop.txt"));

        Assert.Equal(9, font.LineHeight);
        // From space (32) to tilde (126), both included, makes 126 − 32 + 1 = 95 characters.
        for (var c = ' '; c <= '~'; c++)
        {
            var glyph = font.GetGlyph(c);
            Assert.True(glyph is { } g && g.Character == c && g.Advance > 1 && g.Rect.Height == 9, $"glyph '{c}'");
        }
    }

    [Fact]
    public void The_game_starts_on_the_start_up_screen_with_its_logo_in_view()
    {
        // Asks for a level that cannot be started, so the game is expected to fall back to the
        // start-up scene with a warning and no error.
        SkyhopGame.Start(level: 31);
        Frames(2);

        Assert.Equal(StartupScene.Name, SceneManager.GetActiveScene().Name);
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Line.Contains("level 31", StringComparison.Ordinal));
        var list = new DrawList();
        FrameRenderer.Build(list);
        var logo = StartupScene.LoadArt()["logo"];
        // The logo's quad is recognised by its texture coordinates, so the check does not depend
        // on where the scene places it.
        Assert.Contains(list.World.ToArray(), q => q.UvMin == logo.UvMin && q.UvMax == logo.UvMax);
        Assert.True(list.World.Length > 50, $"only {list.World.Length} quads");
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
    }
}
