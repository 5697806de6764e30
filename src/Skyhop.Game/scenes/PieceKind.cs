namespace Skyhop.Game.Scenes;

/// <summary>A thing a single grid symbol places in its cell: a pick-up standing free, a block, or an enemy.</summary>
public enum PieceKind : byte
{
    Coin,
    Star,
    Brick,
    CoinTile,
    MushRoomTile,
    FlowerTile,
    GodLikeTile,
    BombTile,

    /// <summary>An unseen tile that pays a coin when hit from below.</summary>
    HiddenCoinTile,
    WalkerLeft,
    WalkerRight,
}
