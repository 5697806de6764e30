namespace Skyhop.Game.Scenes.Reading;

/// <summary>What one cell of a level's grid is made of.</summary>
public enum TileKind : byte
{
    Empty,
    Ground,
    Block,

    /// <summary>Part of a slope that rises to the right; a run of n of them rises one tile.</summary>
    SlopeUp,

    /// <summary>Part of a slope that falls to the right; a run of n of them falls one tile.</summary>
    SlopeDown,
    Water,
    DeathZone,
}
