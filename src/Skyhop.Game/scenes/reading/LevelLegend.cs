namespace Skyhop.Game.Scenes.Reading;

/// <summary>
/// The symbols of a level grid, read from <see cref="LevelCatalogue"/>: every level shares this one
/// legend. Upper-case letters never stand for tiles or pieces: they place the named objects declared
/// under [objects].
/// </summary>
public static class LevelLegend
{
    public const char Spawn = LevelCatalogue.Spawn;

    private static readonly bool[] SolidKinds = SolidTable();

    /// <summary>The symbols a grid may use, for error messages.</summary>
    public static string Symbols { get; } = string.Concat(LevelCatalogue.Tiles.Select(t => t.Symbol)) + Spawn
        + string.Concat(LevelCatalogue.Pieces.Select(p => p.Symbol)) + " A-Z";

    public static char SymbolOf(TileKind kind) => LevelCatalogue.TileOf(kind).Symbol;

    public static bool IsObjectName(char c) => c is >= 'A' and <= 'Z';

    /// <summary>Full solid cells (ground and blocks), which merge into box colliders.</summary>
    public static bool IsSolid(TileKind kind) => SolidKinds[(int)kind];

    public static bool IsSlope(TileKind kind) => kind is TileKind.SlopeUp or TileKind.SlopeDown;

    private static bool[] SolidTable()
    {
        var solid = new bool[Enum.GetValues<TileKind>().Length];
        foreach (var tile in LevelCatalogue.Tiles)
            solid[(int)tile.Kind] = tile.Solid;
        return solid;
    }
}
