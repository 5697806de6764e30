using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;

namespace Skyhop.Game.Tests.Scenes.Rules;

/// <summary>A level over any ceiling of its size is refused with the place the ceiling is passed; one at every ceiling passes it.</summary>
public sealed class LevelSizeRuleTests
{
    private const string Header = "name: Size\nmusic: tune\nbackground: sky\n[grid]\n";
    private const int GridLine = 5;

    /// <summary>A grid of the width and height with the coins and lava fireballs (object 'A') in its rows from the top, the spawn at the bottom left.</summary>
    private static string[] SizeFaults(int width, int height, int coins, int lavas)
    {
        var rows = Enumerable.Range(0, height).Select(_ => new char[width]).ToArray();
        foreach (var row in rows)
            Array.Fill(row, '.');
        Array.Fill(rows[^1], '#');
        rows[^2][0] = '@';
        var placed = 0;
        for (var y = 0; y < height - 2 && placed < coins + lavas; y++)
        {
            for (var x = 0; x < width && placed < coins + lavas; x++, placed++)
                rows[y][x] = placed < coins ? 'o' : 'A';
        }
        var text = Header + string.Join('\n', rows.Select(r => new string(r))) + "\n[objects]\n" + (lavas > 0 ? "A: lava height=1 cooldown=1\n" : "");
        try
        {
            LevelParser.Parse("t.txt", text, _ => true, _ => true);
            return [];
        }
        catch (LevelException e)
        {
            return e.Lines.Where(l => l.Contains("a level holds at most", StringComparison.Ordinal)).Select(l => l["t.txt:".Length..]).ToArray();
        }
    }

    [Fact]
    public void A_level_at_every_ceiling_passes()
        => Assert.Empty(SizeFaults(LevelSizeRule.MaxWidth, LevelSizeRule.MaxHeight, LevelSizeRule.MaxPieces, LevelSizeRule.MaxObjects));

    public static TheoryData<int, int, int, int, string> OverACeiling => new()
    {
        { LevelSizeRule.MaxWidth + 1, 15, 0, 0, $"{GridLine}:{LevelSizeRule.MaxWidth + 1}: the grid is 1025 tiles wide; a level holds at most 1024" },
        { 20, LevelSizeRule.MaxHeight + 1, 0, 0, $"{GridLine + LevelSizeRule.MaxHeight}:1: the grid is 61 tiles tall; a level holds at most 60" },
        // coins fill the rows from the top, so the first one too many is on the fifth row, at its first column
        { 1024, 15, LevelSizeRule.MaxPieces + 1, 0, $"{GridLine + 4}:1: the grid places 4097 pieces; a level holds at most 4096" },
        { 300, 15, 0, LevelSizeRule.MaxObjects + 1, $"{GridLine}:257: the grid places 257 objects; a level holds at most 256" },
    };

    [Theory]
    [MemberData(nameof(OverACeiling))]
    public void A_level_over_a_ceiling_is_refused_where_it_passes_it(int width, int height, int coins, int lavas, string fault)
        => Assert.Equal([fault], SizeFaults(width, height, coins, lavas));
}
