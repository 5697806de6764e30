/*
 * Keeps the level format's README and LevelCatalogue in step, and checks that the catalogue's own
 * symbols and names do not clash. Tables renders the catalogue's tiles, pieces and objects as
 * Markdown rows, and the theory compares them with the lines found under the matching header in
 * the README. The small helpers at the end define the exact cell format, so changing one means
 * changing the README too.
 */
using System.Runtime.CompilerServices;
using Skyhop.Game.Scenes;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Tests.Scenes;

public sealed class LevelCatalogueTests
{
    /// <summary>
    /// Each header is searched for as a complete line, so the README must hold it character for
    /// character.
    /// </summary>
    private const string TileHeader = "| Symbol | Tile | Solid | What it is |";
    private const string PieceHeader = "| Symbol | Piece | Solid | Stands | What it is |";
    private const string ObjectHeader = "| Kind | Settings (default) | One letter places | What it is |";

    /// <summary>
    /// The spawn mark and the named-object letters are not among the catalogue's tiles, so their
    /// rows are added by hand after them.
    /// </summary>
    public static TheoryData<string, string[]> Tables => new()
    {
        {
            TileHeader,
            [
                .. LevelCatalogue.Tiles.Select(t => Row(Code(t.Symbol), t.Name, YesNo(t.Solid), t.Help)),
                Row(Code(LevelCatalogue.Spawn), "spawn", "no", LevelCatalogue.SpawnHelp),
                Row("`A`–`Z`", "named object", "no", LevelCatalogue.ObjectNamesHelp),
            ]
        },
        {
            PieceHeader,
            [.. LevelCatalogue.Pieces.Select(p => Row(Code(p.Symbol), p.Name, YesNo(p.Solid), p.Stand == PieceStand.Centre ? "centre" : "floor", p.Help))]
        },
        {
            ObjectHeader,
            [.. LevelCatalogue.Objects.Select(k => Row(Code(k.Name), Settings(k), k.Many ? "many" : "one", k.Help))]
        },
    };

    /// <summary>The README's tables list the catalogue's rows, in its order and with its words; the message holds the table to paste.</summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void The_level_readme_lists_every_row_of_the_catalogue(string header, string[] rows)
    {
        var lines = File.ReadAllLines(ReadmePath());
        var start = Array.IndexOf(lines, header);
        Assert.True(start >= 0, $"the README has no table headed {header}");
        // Skips the header and the separator line below it, then reads until the first line that
        // does not start with a bar; a blank line therefore ends the table.
        var table = lines.Skip(start + 2).TakeWhile(l => l.StartsWith('|')).ToArray();

        var expected = string.Join('\n', rows);
        Assert.True(expected == string.Join('\n', table), $"the README's table under {header} should read:\n{expected}");
    }

    [Fact]
    public void Symbols_and_kind_names_are_each_used_once_and_referenced_kinds_are_placed_once()
    {
        // Tiles, pieces and the spawn mark share one set of symbols, so a clash between two of the
        // groups counts as a duplicate too.
        var symbols = LevelCatalogue.Tiles.Select(t => t.Symbol).Concat(LevelCatalogue.Pieces.Select(p => p.Symbol)).Append(LevelCatalogue.Spawn).ToArray();

        Assert.Equal(symbols.Length, symbols.Distinct().Count());
        // A symbol that also passed as an object name could be read in two ways.
        Assert.DoesNotContain(symbols, s => LevelLegend.IsObjectName(s) || char.IsWhiteSpace(s));
        Assert.Equal(LevelCatalogue.Objects.Count, LevelCatalogue.Objects.Select(k => k.Name).Distinct().Count());
        var referenced = LevelCatalogue.Objects.SelectMany(k => k.Settings).Where(s => s.Type == LevelSettingType.Reference).SelectMany(s => s.Choices);
        // a reference names one object: a letter placed in many cells would make it ambiguous
        Assert.All(referenced, name => Assert.False(LevelCatalogue.FindObject(name)!.Many, name));
    }

    private static string Row(params string[] cells) => "| " + string.Join(" | ", cells) + " |";

    private static string Code(object text) => $"`{text}`";

    private static string YesNo(bool yes) => yes ? "yes" : "no";

    private static string Settings(LevelObjectKind kind)
        => kind.Settings.Count == 0 ? "—" : string.Join(", ", kind.Settings.Select(Setting));

    /// <summary>
    /// A word setting "mode" with choices up and down and default up becomes `mode` = `up` or
    /// `down` (`up`). Other types list no choices and show their default without backticks, and a
    /// required setting shows "required" in its place.
    /// </summary>
    private static string Setting(LevelSetting s)
    {
        var choices = s.Type == LevelSettingType.Word ? " = " + string.Join(" or ", s.Choices.Select(Code)) : "";
        return $"{Code(s.Name)}{choices} ({(s.Required ? "required" : s.Type == LevelSettingType.Word ? Code(s.Default!) : s.Default)})";
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out, so call it
    /// without one. Three steps up from the scenes folder lead to the folder that holds both tests
    /// and src; moving this file changes that count, and the source tree must be present when the
    /// test runs.
    /// </summary>
    private static string ReadmePath([CallerFilePath] string test = "")
        => Path.Combine(Path.GetDirectoryName(test)!, "..", "..", "..", "src", "Skyhop.Game", "content", "levels", "README.md");
}
