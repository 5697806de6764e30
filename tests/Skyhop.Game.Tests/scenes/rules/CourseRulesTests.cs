/*
 * Builds a small level text from a grid and its declarations, runs it through LevelParser and
 * compares the faults with the expected list, where an empty list means the level is accepted. A
 * table feeds the single theory, and Faults turns the parser's exception into plain strings.
 */
using Skyhop.Game.Scenes;

namespace Skyhop.Game.Tests.Scenes.Rules;

/// <summary>Broken declarations of the course objects (pipes, flag, castle) and what the level check says of them.</summary>
public sealed class CourseRulesTests
{
    private const string Header = "name: Rules\nmusic: tune\nbackground: sky\n[grid]\n";

    /// <summary>
    /// Each line of the exception is one fault; the file name is cut off, leaving line, column and
    /// rule. Another kind of exception is not caught and fails the test.
    /// </summary>
    private static string[] Faults(string grid, string objects)
    {
        try
        {
            LevelParser.Parse("t.txt", Header + grid + "[objects]\n" + objects, _ => true, _ => true);
            return [];
        }
        catch (LevelException e)
        {
            return e.Lines.Select(l => l["t.txt:".Length..]).ToArray();
        }
    }

    // five rows: the first declaration is line 11
    private const string Open = ".........\n.........\n.........\n@.Z....W.\n#########\n";

    public static TheoryData<string, string, string[]> Cases => new()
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
    [MemberData(nameof(Cases))]
    public void A_broken_course_object_is_refused_with_its_place_and_rule(string grid, string objects, string[] faults)
        => Assert.Equal(faults, Faults(grid, objects));
}
