namespace Skyhop.Game.Scenes;

/// <summary>
/// The symbols of a level grid. Every level shares this one legend; a new kind of tile gets a new
/// lower-case letter or punctuation mark here. Upper-case letters never stand for tiles: they place the
/// named objects declared under [objects].
/// </summary>
public static class LevelLegend
{
    public const char Spawn = '@';

    private static readonly (char Symbol, TileKind Kind)[] Tiles =
    [
        ('.', TileKind.Empty),
        ('#', TileKind.Ground),
        ('=', TileKind.Block),
        ('/', TileKind.SlopeUp),
        ('\\', TileKind.SlopeDown),
        ('~', TileKind.Water),
        ('x', TileKind.DeathZone),
    ];

    /// <summary>The symbols a grid may use, for error messages.</summary>
    public static string Symbols { get; } = string.Concat(Tiles.Select(t => t.Symbol)) + Spawn + " A-Z";

    public static bool TryGetTile(char symbol, out TileKind kind)
    {
        foreach (var (s, k) in Tiles)
        {
            if (s == symbol)
            {
                kind = k;
                return true;
            }
        }
        kind = TileKind.Empty;
        return false;
    }

    public static char SymbolOf(TileKind kind) => Tiles.First(t => t.Kind == kind).Symbol;

    public static bool IsObjectName(char c) => c is >= 'A' and <= 'Z';

    /// <summary>Ground and blocks: full solid cells that merge into box colliders.</summary>
    public static bool IsSolid(TileKind kind) => kind is TileKind.Ground or TileKind.Block;

    public static bool IsSlope(TileKind kind) => kind is TileKind.SlopeUp or TileKind.SlopeDown;
}
