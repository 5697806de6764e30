/*
 * Feeds small level texts to LevelParser and compares the resulting data, or the faults with their
 * exact line and column. Read gathers faults in a list and leaves the level rules out, so most
 * grids here need not be playable; Parse is used once, to show the faults gathered into one
 * LevelException. Expected positions follow from the shared Header and Grid texts, so adding or
 * removing a line in either shifts the numbers in the tests built on them.
 */
using System.Numerics;
using Skyhop.Game.Scenes;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Tests.Scenes.Reading;

public sealed class LevelParserTests
{
    private const string Header = "name: Test Run\nmusic: tune\nbackground: sky\n";

    // the messages name what the catalogue holds, so a new row breaks none of these tests
    private static readonly string Kinds = string.Join(", ", LevelCatalogue.Objects.Select(k => k.Name));

    /// <summary>Reads a file's syntax, which these tests are about; the level rules have tests of their own.</summary>
    private static LevelData Read(string text)
    {
        // An unexpected fault fails the test here, with the fault in the message, before the
        // caller can touch a level that may be null.
        var faults = new List<LevelFault>();
        var level = LevelParser.Read("levels/test.txt", text, m => m == "tune", b => b == "sky", faults);
        Assert.Empty(faults);
        return level!;
    }

    private static string[] Faults(string text)
    {
        // The returned level is ignored, since only the list matters. Each fault is flattened to
        // "line:column: rule", which leaves out the file name.
        var faults = new List<LevelFault>();
        LevelParser.Read("levels/test.txt", text, m => m == "tune", b => b == "sky", faults);
        return faults.Select(f => $"{f.Line}:{f.Column}: {f.Rule}").ToArray();
    }

    [Fact]
    public void A_level_reads_into_cells_counted_from_the_bottom_left_with_objects_and_their_defaults()
    {
        // The raw text opens with an empty line between header and grid, and holds another with a
        // comment before [objects]; neither may disturb the reading. The lowest row of the grid is
        // y 0, so the pipe in the second of four rows stands at y 2.
        var level = Read(Header + """

            [grid]
            ...B...C
            .@...A..
            ###//###
            ~~######

            # the pipe's entry is left at its default
            [objects]
            A: pipe target=C
            B: milestone text="Half way"
            C: exit
            """);

        Assert.Equal(("Test Run", "tune", "sky"), (level.Header.Name, level.Header.Music, level.Header.Background));
        Assert.Equal((8, 4), (level.Width, level.Height));
        Assert.Equal((1, 2), level.Spawn);
        Assert.Equal(TileKind.Water, level[0, 0]);
        Assert.Equal(TileKind.SlopeUp, level[3, 1]);
        // A cell outside the grid reads as empty instead of throwing, so code looking at
        // neighbours needs no bounds check on this side.
        Assert.Equal(TileKind.Empty, level[-1, 0]);
        // Sorted because the objects do not come in letter order here: B and C stand in a row
        // above A.
        Assert.Equal("ABC", string.Concat(level.Objects.Select(o => o.Name).Order()));
        var pipe = level.FindObject('A')!;
        Assert.Equal(("pipe", 5, 2), (pipe.Kind.Name, pipe.X, pipe.Y));
        Assert.Equal(("C", "down"), (pipe.GetText("target"), pipe.GetText("entry")));
        Assert.Equal("Half way", level.FindObject('B')!.GetText("text"));
    }

    [Fact]
    public void Settings_of_every_type_read_their_values()
    {
        // The platform's way of 4,-2.5 from row 1 would run below the level, yet no fault is
        // expected, because Read checks only the syntax.
        var level = Read(Header + """
            [grid]
            @ABC
            ####
            [objects]
            A: platform to=4,-2.5 speed=1.5 width=2
            B: spring
            C: flyer to=0,3
            """);

        var platform = level.FindObject('A')!;
        Assert.Equal(new Vector2(4f, -2.5f), platform.GetPoint("to"));
        Assert.Equal((1.5f, 2f), (platform.GetNumber("speed"), platform.GetNumber("width")));
        // Neither the spring nor the flyer's time and pause are written in the text, so these
        // values are the catalogue's defaults.
        Assert.Equal(new Vector2(0f, 30f), level.FindObject('B')!.GetPoint("launch"));
        Assert.Equal((3f, 0.5f), (level.FindObject('C')!.GetNumber("time"), level.FindObject('C')!.GetNumber("pause")));
    }

    [Fact]
    public void A_letter_of_a_kind_placed_many_times_gives_one_object_per_cell_with_the_same_settings()
    {
        var level = Read(Header + """
            [grid]
            @S..S.S
            #######
            [objects]
            S: spring launch=0,20
            """);

        Assert.Equal([(1, 1), (4, 1), (6, 1)], level.Objects.Select(o => (o.X, o.Y)));
        Assert.All(level.Objects, o => Assert.Equal(("spring", new Vector2(0f, 20f), 8), (o.Kind.Name, o.GetPoint("launch"), o.Line)));
    }

    [Fact]
    public void A_room_gives_its_columns_as_camera_bounds_and_the_run_keeps_to_the_columns_before_it()
    {
        // A room starts at the column of its letter and takes the level's full height. Q at column
        // 6 with width 4 covers columns 6 to 9, R covers 10 to 12, and the run keeps columns 0 to
        // 5.
        var level = Read(Header + """
            [grid]
            .....=Q..=R.=
            .@A..=..B=.C=
            #############
            [objects]
            A: pipe target=B
            B: pipe target=C
            C: exit
            Q: room width=4 backdrop=coast
            R: room width=3
            """);

        Assert.Equal([('Q', new TileRect(6, 0, 4, 3), "coast"), ('R', new TileRect(10, 0, 3, 3), null)], level.Rooms.Select(r => (r.Name, r.Area, r.Backdrop)));
        Assert.Equal(new TileRect(0, 0, 6, 3), level.MainArea);
        // Rooms are kept apart from the objects, so Q and R must not show up here. The letters
        // need no sorting, as A, B and C stand in that order in one row.
        Assert.Equal("ABC", string.Concat(level.Objects.Select(o => o.Name)));
        // A room's right edge lies at 6 + 4 = 10, so x 9.9 still belongs to it, while 5.5 falls in
        // the run's last column.
        Assert.Equal(new TileRect(6, 0, 4, 3), level.AreaAt(new Vector2(9.9f, 1f)));
        Assert.Equal(level.MainArea, level.AreaAt(new Vector2(5.5f, 1f)));
    }

    [Fact]
    public void Pieces_read_into_their_cells_over_air_and_a_piece_inside_a_lake_floats_in_its_water()
    {
        var level = Read(Header + """
            [grid]
            ..?mfg!hb...
            .@.....o.*..
            <#>..~o~~...
            ############
            """);

        // Pieces are listed row by row from the top, left to right within a row, so the expected y
        // values fall from 3 to 1.
        Assert.Equal(
            [('?', 2, 3), ('m', 3, 3), ('f', 4, 3), ('g', 5, 3), ('!', 6, 3), ('h', 7, 3), ('b', 8, 3), ('o', 7, 2), ('*', 9, 2), ('<', 0, 1), ('>', 2, 1), ('o', 6, 1)],
            level.Pieces.Select(p => (p.Kind.Symbol, p.X, p.Y)));
        // the coin over the surface stays in the air, the one cutting the lake's row floats in it
        Assert.Equal((TileKind.Empty, TileKind.Empty, TileKind.Water), (level[2, 3], level[7, 2], level[6, 1]));
        // The coin at column 6 has water on both sides. Were its cell read as air, the lake would
        // split into one body at column 5 and another at columns 7 and 8.
        Assert.Single(LevelGeometry.WaterBodies(level));
    }

    private const string Grid = "[grid]\n@A\n##\n[objects]\n";

    /// <summary>Files broken in one place each: the header, the sections, the grid and the declarations' syntax.</summary>
    public static TheoryData<string, int, int, string> BrokenLevels => new()
    {
        { "name: A\nmusic: tune\n[grid]\n@\n#\n", 1, 1, "the header lacks 'background: ...'" },
        { Header + "name A\n[grid]\n@\n#\n", 4, 1, "a header line is 'key: value'" },
        { Header + "title: A\n[grid]\n@\n#\n", 4, 1, "unknown header key 'title'; the keys are name, music, background" },
        { Header + "name: B\n[grid]\n@\n#\n", 4, 1, "'name' is given twice" },
        { "name:\nmusic: tune\nbackground: sky\n[grid]\n@\n#\n", 1, 6, "'name' needs a value" },
        { "name: A\nmusic:  opera\nbackground: sky\n[grid]\n@\n#\n", 2, 9, "unknown music 'opera'" },
        { "name: A\nmusic: tune\nbackground: mars\n[grid]\n@\n#\n", 3, 13, "unknown background 'mars'" },
        { Header + "[grid]\n@\n#\n[tiles]\nA: exit\n", 7, 1, "unknown section '[tiles]'; a level has [grid] and then [objects]" },
        { Header + "[objects]\nA: exit\n[grid]\n@\n#\n", 4, 1, "[objects] comes once, after [grid]" },
        { Header + "[grid]\n@\n#\n[grid]\n#\n", 7, 1, "[grid] comes once, right after the header" },
        { Header, 4, 1, "the level has no [grid] rows" },
        { Header + "[grid]\n.@..\n###\n", 6, 4, "the row is 3 tiles wide, the first row 4; every row has the same width" },
        { Header + "[grid]\n.@.\n####\n", 6, 4, "the row is 4 tiles wide, the first row 3; every row has the same width" },
        { Header + "[grid]\n.@.\n#%#\n", 6, 2, $"unknown symbol '%'; the legend is {LevelLegend.Symbols}" },
        { Header + "[grid]\n@A\n##\n", 5, 2, "object 'A' is placed but not declared under [objects]" },
        { Header + "[grid]\n@AA\n###\n[objects]\nA: exit\n", 5, 3, "object 'A' is placed twice, first at line 5, column 2; one letter places one exit" },
        { Header + "[grid]\n@.\n##\n[objects]\nA: exit\n", 8, 1, "object 'A' is declared but not placed in the grid" },
        { Header + Grid + "A: exit\nA: exit\n", 9, 1, "object 'A' is declared twice; first at line 8" },
        { Header + Grid + "A: exit\na: exit\n", 9, 1, "an object line is 'A: kind setting=value ...' with an upper-case letter A" },
        { Header + Grid + "A:\n", 8, 3, $"object 'A' needs a kind: {Kinds}" },
        { Header + Grid + "A: tube\n", 8, 4, $"unknown object kind 'tube'; the kinds are {Kinds}" },
        { Header + Grid + "A: pipe\n", 8, 4, "a pipe needs a target (target=...)" },
        { Header + Grid + "A: pipe target=bb\n", 8, 16, "target names an object by its letter, not 'bb'" },
        { Header + Grid + "A: castle size=2\n", 8, 11, "a castle has no setting 'size'; its settings are none" },
        { Header + Grid + "A: spring jump=2\n", 8, 11, "a spring has no setting 'jump'; its settings are launch" },
        { Header + Grid + "A: spring launch\n", 8, 11, "a setting is written name=value, not 'launch'" },
        { Header + Grid + "A: spring launch=1,2 launch=1,3\n", 8, 22, "'launch' is given twice" },
        { Header + Grid + "A: spring launch=1;2\n", 8, 18, "launch needs a point written x,y (such as 4,-2), not '1;2'" },
        { Header + Grid + "A: lava cooldown=soon\n", 8, 18, "cooldown needs a number, not 'soon'" },
        { Header + Grid + "A: lava cooldown=-1\n", 8, 18, "cooldown must be at least 0, not -1" },
        { Header + Grid + "A: platform to=0,0 width=1.5\n", 8, 26, "width needs a whole number of at least 1, not '1.5'" },
        { Header + Grid + "A: pipe target=B entry=side\n", 8, 24, "entry is one of down, up, not 'side'" },
        { Header + Grid + "A: milestone text=Half\n", 8, 19, "text needs a text in double quotes, not 'Half'" },
        { Header + Grid + "A: milestone text=\"Half way\n", 8, 14, "a quoted text has no closing '\"'" },
        { Header + Grid + "A: room width=2 backdrop=moon\n", 8, 26, $"backdrop is one of {string.Join(", ", LevelCatalogue.Room.FindSetting("backdrop")!.Choices)}, not 'moon'" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_refused_with_its_line_column_and_rule(string text, int line, int column, string rule)
    {
        // The whole list is compared, so one mistake must give one fault and no follow-on faults.
        // Columns count from one and point at the offending part: in "A: spring launch=1;2" the
        // setting starts at column 11 and its value at 18. A row of the wrong width is marked at
        // the first column where it and the first row part ways.
        Assert.Equal([$"{line}:{column}: {rule}"], Faults(text));
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_in_file_order_and_a_broken_declaration_is_not_reported_again_where_placed()
    {
        var e = Assert.Throws<LevelException>(() => LevelParser.Parse("levels/test.txt", """
            name: Many Faults
            music: opera
            background: sky
            [grid]
            .A%.
            #@@#
            [objects]
            A: spring launch=up jump=2
            """, m => m == "tune", b => b == "sky"));

        Assert.Equal(
            [
                "levels/test.txt:2:8: unknown music 'opera'",
                $"levels/test.txt:5:3: unknown symbol '%'; the legend is {LevelLegend.Symbols}",
                "levels/test.txt:6:3: a second spawn '@'; the first is at line 6, column 2",
                "levels/test.txt:8:18: launch needs a point written x,y (such as 4,-2), not 'up'",
                "levels/test.txt:8:21: a spring has no setting 'jump'; its settings are launch",
            ],
            e.Lines);
    }
}
