namespace Skyhop.Game.Scenes;

/// <summary>
/// The symbols of a level grid. Every level shares this one legend; a new kind of tile or piece gets a
/// new lower-case letter or punctuation mark here. Upper-case letters never stand for tiles: they place
/// the named objects declared under [objects].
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

    private static readonly (char Symbol, PieceKind Kind)[] Pieces =
    [
        ('o', PieceKind.Coin),
        ('*', PieceKind.Star),
        ('b', PieceKind.Brick),
        ('?', PieceKind.CoinTile),
        ('m', PieceKind.MushRoomTile),
        ('f', PieceKind.FlowerTile),
        ('g', PieceKind.GodLikeTile),
        ('!', PieceKind.BombTile),
        ('h', PieceKind.HiddenCoinTile),
        ('<', PieceKind.WalkerLeft),
        ('>', PieceKind.WalkerRight),
    ];

    /// <summary>The symbols a grid may use, for error messages.</summary>
    public static string Symbols { get; } =
        string.Concat(Tiles.Select(t => t.Symbol)) + Spawn + string.Concat(Pieces.Select(p => p.Symbol)) + " A-Z";

    public static bool TryGetTile(char symbol, out TileKind kind) => TryFind(Tiles, symbol, out kind);

    public static bool TryGetPiece(char symbol, out PieceKind kind) => TryFind(Pieces, symbol, out kind);

    public static char SymbolOf(TileKind kind) => Tiles.First(t => t.Kind == kind).Symbol;

    public static bool IsObjectName(char c) => c is >= 'A' and <= 'Z';

    /// <summary>Ground and blocks: full solid cells that merge into box colliders.</summary>
    public static bool IsSolid(TileKind kind) => kind is TileKind.Ground or TileKind.Block;

    public static bool IsSlope(TileKind kind) => kind is TileKind.SlopeUp or TileKind.SlopeDown;

    /// <summary>Bricks and item tiles: one-tile solid boxes of their own, which a player's head or a walker's feet meet.</summary>
    public static bool IsBlock(PieceKind kind) => kind is PieceKind.Brick or PieceKind.CoinTile or PieceKind.MushRoomTile
        or PieceKind.FlowerTile or PieceKind.GodLikeTile or PieceKind.BombTile or PieceKind.HiddenCoinTile;

    public static bool IsWalker(PieceKind kind) => kind is PieceKind.WalkerLeft or PieceKind.WalkerRight;

    private static bool TryFind<TKind>((char Symbol, TKind Kind)[] table, char symbol, out TKind kind) where TKind : struct
    {
        foreach (var (s, k) in table)
        {
            if (s == symbol)
            {
                kind = k;
                return true;
            }
        }
        kind = default;
        return false;
    }
}
