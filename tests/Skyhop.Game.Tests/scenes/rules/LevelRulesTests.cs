/*
 * Runs small grids through LevelParser.Parse, which applies the syntax checks and the level rules
 * together, and compares the full list of faults. A case for one rule must therefore satisfy the
 * others too, or list their faults as well. Each theory passes its table's rows to Check, which
 * gets the faults from the shared helper. The closing tests tie the list in LevelRules.All to the
 * rule classes in the assembly and to the table in the level README.
 */
using System.Runtime.CompilerServices;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;

namespace Skyhop.Game.Tests.Scenes.Rules;

/// <summary>
/// Each rule with a table of small levels that break it, and a few on its edge that keep it. A case is a
/// grid and its declarations, checked the way a level file is; its faults are "line:column: rule", the
/// grid's first row being line 5 and the first declaration line 5 + rows + 1.
/// </summary>
public sealed class LevelRulesTests
{
    /// <summary>
    /// Four lines including [grid]. The names in it are free, because Faults tells the parser that
    /// any music and background exist.
    /// </summary>
    private const string Header = "name: Rules\nmusic: tune\nbackground: sky\n[grid]\n";

    private static string[] Faults(string grid, string objects)
    {
        // Success gives an empty array, so a case that keeps the rules is written as []. Only
        // LevelException is caught; another exception from the parser fails the test as itself.
        try
        {
            LevelParser.Parse("t.txt", Header + grid + "[objects]\n" + objects, _ => true, _ => true);
            return [];
        }
        catch (LevelException e)
        {
            // Cuts the file name and its colon, so "t.txt:5:1: ..." becomes "5:1: ...".
            return e.Lines.Select(l => l["t.txt:".Length..]).ToArray();
        }
    }

    /// <summary>
    /// Order counts in this comparison: a case with several faults lists them by line and then by
    /// column.
    /// </summary>
    private static void Check(string grid, string objects, string[] faults) => Assert.Equal(faults, Faults(grid, objects));

    public static TheoryData<string, string, string[]> Spawn => new()
    {
        { "...\n###\n", "", ["5:1: the grid has no spawn '@'"] },
        { "@.@\n#@#\n", "", ["5:3: a second spawn '@'; the first is at line 5, column 1", "6:2: a second spawn '@'; the first is at line 5, column 1"] },
        { "=..\n@..\n###\n", "", ["6:1: the tile above the spawn is solid; the player is two tiles tall"] },
    };

    [Theory]
    [MemberData(nameof(Spawn))]
    public void Spawn_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// Each slope tile is judged alone, so two side by side over air give two faults. The doubled
    /// backslash is one character in the grid; in the second case it stands in the lowest row,
    /// where no tile can support it.
    /// </summary>
    public static TheoryData<string, string, string[]> Slopes => new()
    {
        { "@//\n#..\n", "", ["5:2: a slope needs ground or a block below it, not '.'", "5:3: a slope needs ground or a block below it, not '.'"] },
        { "@.\n#\\\n", "", ["6:2: a slope needs ground or a block below it, not the level's bottom"] },
        { "@/\n#~\n", "", ["5:2: a slope needs ground or a block below it, not '~'"] },
        { "@./\\\n####\n", "", [] },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void Slope_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    public static TheoryData<string, string, string[]> Water => new()
    {
        { "@~.\n#~~\n###\n", "", ["5:3: the water whose box starts at line 5, column 2 is not a rectangle; make this tile water, ground or a block"] },
        { "@~~.\n#~.~\n####\n", "", ["6:3: the water whose box starts at line 5, column 2 is not a rectangle; make this tile water, ground or a block"] },
        // a rock on the bed and a coin afloat keep the lake a rectangle
        { "@~~~\n#~o#\n####\n", "", [] },
    };

    [Theory]
    [MemberData(nameof(Water))]
    public void Water_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// A coin or water below a walker does not carry it. The passing case stands the walker on a
    /// brick, and the three empty rows under that brick are there to satisfy the headroom rule.
    /// </summary>
    public static TheoryData<string, string, string[]> Footing => new()
    {
        { "@.<\n##.\n", "", ["5:3: a walker going left needs ground, a stone block, a brick or an item tile below it"] },
        { "@.>\n..o\n###\n", "", ["5:3: a walker going right needs ground, a stone block, a brick or an item tile below it"] },
        { "@.<\n..~\n###\n", "", ["5:3: a walker going left needs ground, a stone block, a brick or an item tile below it"] },
        { "@.>.\n..b.\n....\n....\n....\n####\n", "", [] },
    };

    [Theory]
    [MemberData(nameof(Footing))]
    public void Footing_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// Faults point at the target's value, which starts at column 16 in "A: pipe target=B". The
    /// case that targets a room also breaks the room rule, since that room holds only its own
    /// letter. Two pipes may target each other, as the last case shows.
    /// </summary>
    public static TheoryData<string, string, string[]> References => new()
    {
        { "@AB\n###\n", "A: pipe target=A\nB: exit\n", ["8:16: target of 'A' cannot be 'A' itself"] },
        { "@AB\n###\n", "A: pipe target=C\nB: exit\n", ["8:16: target names 'C', which is not declared"] },
        { "@AB\n###\n", "A: pipe target=B\nB: spring\n", ["8:16: target must name a pipe or exit; 'B' is a spring"] },
        { "@AR\n###\n", "A: pipe target=R\nR: room width=1\n", ["8:16: target must name a pipe or exit; 'R' is a room", "9:1: room 'R' holds no pipe or exit; it is reached only by pipe"] },
        { "@AB\n###\n", "A: pipe target=B\nB: pipe target=A entry=up\n", [] },
    };

    [Theory]
    [MemberData(nameof(References))]
    public void Reference_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    public static TheoryData<string, string, string[]> BlockHeadroom => new()
    {
        { "@.b\n...\n###\n", "", ["5:3: a brick has 1 free tile under it; a tall player needs 3 to walk beneath it and jump into it"] },
        { "@..m\n....\n....\n####\n", "", ["5:4: a mushroom tile has 2 free tiles under it; a tall player needs 3 to walk beneath it and jump into it"] },
        { "@.?..\n.....\n.....\n.....\n##.##\n##x##\n", "", ["5:3: a coin tile hangs over a gap; hang it over ground, 3 free tiles up"] },
        { "@.h\n...\n...\n...\n", "", ["5:3: a hidden coin tile hangs over a gap; hang it over ground, 3 free tiles up"] },
        { "@.b\n...\n...\n...\n###\n", "", [] },
    };

    [Theory]
    [MemberData(nameof(BlockHeadroom))]
    public void Block_headroom_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// The reach of 5.15 tiles is cut to whole tiles, so 5 free rows pass and 6 do not. Together
    /// with the headroom rule this leaves 3 to 5 free tiles under a block.
    /// </summary>
    public static TheoryData<string, string, string[]> JumpReach => new()
    {
        {
            "@.b\n...\n...\n...\n...\n...\n...\n###\n", "",
            ["5:3: a brick 6 free tiles above its floor is out of reach; a held jump lifts a short player's head 5.15 tiles, so at most 5"]
        },
        { "@.b\n...\n...\n...\n...\n...\n###\n", "", [] },
    };

    [Theory]
    [MemberData(nameof(JumpReach))]
    public void Jump_reach_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// A room's end is its letter's column plus its width, counted from zero: R at 3 with width 5
    /// ends at 8 in a level 5 wide, which is 3 too far. The end must equal the next room's start,
    /// or the level's width for the last room. Gaps and overlaps are marked at the width's value, a
    /// missing pipe or exit at the start of the declaration.
    /// </summary>
    public static TheoryData<string, string, string[]> Rooms => new()
    {
        { "@..RB\n#####\n", "R: room width=5\nB: exit\n", ["8:15: room 'R' is 5 columns wide and reaches past the level's right edge by 3"] },
        { "@.R..B.\n#######\n", "R: room width=4\nB: exit\n", ["8:15: room 'R' ends 1 column before the level's right edge; rooms lie side by side at the level's right end"] },
        { "@.R.Q.\n######\n", "R: room width=1\nQ: room width=2\n", ["8:1: room 'R' holds no pipe or exit; it is reached only by pipe", "8:15: room 'R' ends 1 column before the next room; rooms lie side by side at the level's right end", "9:1: room 'Q' holds no pipe or exit; it is reached only by pipe"] },
        { "@.R.QB\n######\n", "R: room width=3\nQ: room width=2\nB: exit\n", ["8:1: room 'R' holds no pipe or exit; it is reached only by pipe", "8:15: room 'R' overlaps the next room by 1 column"] },
        { ".R@B\n####\n", "R: room width=3\nB: exit\n", ["5:3: the spawn lies in a room; the player starts in the run, left of the rooms"] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Room_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// The fault points at the width's value when it is written, and at the kind when the default
    /// of 3 applies, as in the second case. A letter placed twice is checked at each cell: in the
    /// last case the platform at column 2 fits, and only the one at column 5 is reported, at the
    /// shared declaration.
    /// </summary>
    public static TheoryData<string, string, string[]> ObjectWidth => new()
    {
        { "@.P..\n#####\n", "P: platform to=0,0 width=4\n", ["8:26: platform 'P' at line 5, column 3 is 4 tiles wide and leaves the level"] },
        { "@P.=\n####\n", "P: platform to=0,-1\n", ["8:4: platform 'P' at line 5, column 2 is 3 tiles wide and meets the solid tile at line 5, column 4"] },
        { "@P..P\n.....\n#####\n", "P: platform to=0,-1 width=2\n", ["9:27: platform 'P' at line 5, column 5 is 2 tiles wide and leaves the level"] },
    };

    [Theory]
    [MemberData(nameof(ObjectWidth))]
    public void Object_width_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// The body's full width travels, not just its letter's cell. From column 2, a platform 2 wide
    /// moved by 4 ends on columns 6 and 7 and hits the block at 7; in the last case it ends on 5
    /// and 6, beside the block, and passes. The huge distance must end in an ordinary fault rather
    /// than an overflow or a hang.
    /// </summary>
    public static TheoryData<string, string, string[]> ObjectPaths => new()
    {
        { "@P....=.\n########\n", "P: platform to=4,0 width=2\n", ["8:16: the way of platform 'P' at line 5, column 2 (to=4,0) meets the solid tile at line 5, column 7"] },
        { "@F..\n####\n", "F: flyer to=0,2\n", ["8:13: the way of flyer 'F' at line 5, column 2 (to=0,2) leaves the level"] },
        { "@P....\n######\n", "P: platform to=100000000000000000000000000000,0 width=1\n", ["8:16: the way of platform 'P' at line 5, column 2 (to=100000000000000000000000000000,0) leaves the level"] },
        { "..=...\n......\n@.L..L\n######\n", "L: lava height=2\n", ["10:16: the way of lava 'L' at line 7, column 3 (height=2) meets the solid tile at line 5, column 3"] },
        // the way passes a corner diagonally: a body sweeping from one free cell to the next still meets it
        { "@F..\n..=.\n....\n####\n", "F: flyer to=2,-2 time=3\n", ["10:13: the way of flyer 'F' at line 5, column 2 (to=2,-2) meets the solid tile at line 6, column 3"] },
        { "@P....=\n#######\n", "P: platform to=3,0 width=2\n", [] },
    };

    [Theory]
    [MemberData(nameof(ObjectPaths))]
    public void Object_path_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// Speed is the leg's length divided by its time: 4 tiles in 1 second is too fast, and 4 / 3
    /// gives the 1.33 seconds named in the message, so 1.5 passes at about 2.67. A leg without
    /// length is one fault even though F is placed twice, because it depends on the declaration
    /// alone.
    /// </summary>
    public static TheoryData<string, string, string[]> FlyerLegs => new()
    {
        {
            "@F.....\n#######\n", "F: flyer to=4,0 time=1\n",
            ["8:22: flyer 'F' would fly its 4-tile leg at 4 tiles a second and pass its end between frames; under 3 it is seen arriving, so give it a time over 1.33"]
        },
        { "@F.F\n####\n", "F: flyer to=0,0\n", ["8:13: the leg of flyer 'F' has no length; give 'to' a point away from its cell"] },
        { "@F.....\n#######\n", "F: flyer to=4,0 time=1.5\n", [] },
    };

    [Theory]
    [MemberData(nameof(FlyerLegs))]
    public void Flyer_leg_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    /// <summary>
    /// These faults point at the plant's cell in the grid, not at its declaration. An exit without
    /// a facing setting passes, so its default faces up. In the last case the plant is one row
    /// above the exit but one column to its left.
    /// </summary>
    public static TheoryData<string, string, string[]> PlantsInPipes => new()
    {
        { "@.P\n..A\n###\n", "A: exit\nP: plant pipe=A\n", [] },
        { "@.P\n..A\n###\n", "A: exit facing=right\nP: plant pipe=A\n", ["5:3: plant 'P' grows in exit 'A', which faces right; a plant needs a pipe facing up"] },
        { "@P.\n..A\n###\n", "A: exit\nP: plant pipe=A\n", ["5:2: plant 'P' stands away from the mouth of exit 'A'; put its letter in the cell right above 'A'"] },
    };

    [Theory]
    [MemberData(nameof(PlantsInPipes))]
    public void Plant_pipe_rule(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    // five rows: the first declaration is line 11
    private const string Open = ".........\n.........\n.........\n@.Z....W.\n#########\n";

    /// <summary>
    /// The flag stands in the fourth row from the top, so a pole of 4 just fits and one of 6 leaves
    /// the level. Height faults point at the value in column 16, faults about the castle or the
    /// walk at the start of the flag's declaration. A castle one row higher does not count as being
    /// on the same floor, and a block, a gap or a walker between the two breaks the walk.
    /// </summary>
    public static TheoryData<string, string, string[]> Course => new()
    {
        { Open, "Z: flag height=4\nW: castle\n", [] },
        { Open, "Z: flag height=3\nW: castle\n", ["11:16: the flag 'Z' at line 8, column 3 is at least 4 tiles tall, not 3"] },
        { Open, "Z: flag height=6\nW: castle\n", ["11:16: the pole of the flag 'Z' at line 8, column 3 leaves the level"] },
        { "..=......\n.........\n.........\n@.Z....W.\n#########\n", "Z: flag height=4\nW: castle\n", ["11:16: the pole of the flag 'Z' at line 8, column 3 meets the solid tile at line 5, column 3"] },
        { ".........\n.........\n.........\n@.Z......\n#########\n", "Z: flag height=4\n", ["11:1: the flag 'Z' at line 8, column 3 needs a castle right of it on the same floor: the player walks on from the flag until it reaches one"] },
        { ".........\n.........\n.......W.\n@.Z....=.\n#########\n", "Z: flag height=4\nW: castle\n", ["11:1: the flag 'Z' at line 8, column 3 needs a castle right of it on the same floor: the player walks on from the flag until it reaches one"] },
        { ".........\n.........\n.........\n@.Z.=..W.\n#########\n", "Z: flag height=4\nW: castle\n", ["11:1: the walk from the flag 'Z' at line 8, column 3 to the castle meets the solid tile at line 8, column 5"] },
        { ".........\n.........\n.........\n@.Z....W.\n####.####\n", "Z: flag height=4\nW: castle\n", ["11:1: the walk from the flag 'Z' at line 8, column 3 to the castle has a gap at line 9, column 5"] },
        { ".........\n.........\n.........\n@.Z.<..W.\n#########\n", "Z: flag height=4\nW: castle\n", ["11:1: the walk from the flag 'Z' at line 8, column 3 to the castle meets a walker going left at line 8, column 5"] },
        { "..........\n@..P....E.\n##########\n", "P: pipe target=E length=1\nE: exit\n", ["9:25: a pipe is at least 2 tiles long, not 1"] },
    };

    [Theory]
    [MemberData(nameof(Course))]
    public void Flag_castle_and_pipe_rules(string grid, string objects, string[] faults) => Check(grid, objects, faults);

    [Fact]
    public void Every_rule_type_is_checked_once()
    {
        // Reflection finds the concrete rule classes, so a new rule that is not added to
        // LevelRules.All fails here. Both sides are sorted lists rather than sets, which makes a
        // rule listed twice fail too.
        var types = typeof(ILevelRule).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && t.IsAssignableTo(typeof(ILevelRule)))
            .Select(t => t.Name).Order(StringComparer.Ordinal);

        Assert.Equal(types, LevelRules.All.Select(r => r.GetType().Name).Order(StringComparer.Ordinal));
    }

    /// <summary>The level README's table of rules names every rule in the order the faults are told, and no other.</summary>
    [Fact]
    public void The_level_readme_names_every_rule()
    {
        var lines = File.ReadAllLines(ReadmePath());
        var start = Array.IndexOf(lines, "| Rule | What it holds |");
        Assert.True(start >= 0, "the README has no table of rules");
        // Skips the heading row and the separator under it, then reads until the first line that
        // does not start with '|'. Such a line splits into an empty part first, so part 1 is the
        // first column.
        var named = lines.Skip(start + 2).TakeWhile(l => l.StartsWith('|')).Select(l => l.Split('|')[1].Trim());

        // Neither side is sorted, so reordering the rules means reordering the README's rows as
        // well.
        Assert.Equal(LevelRules.All.Select(r => r.Name), named);
    }

    /// <summary>
    /// The compiler fills in this source file's path when the caller leaves the argument out, so
    /// call it without one. Four steps up from the rules folder lead to the folder that holds both
    /// tests and src; moving this file to another depth breaks the path.
    /// </summary>
    private static string ReadmePath([CallerFilePath] string test = "")
        => Path.Combine(Path.GetDirectoryName(test)!, "..", "..", "..", "..", "src", "Skyhop.Game", "content", "levels", "README.md");
}
