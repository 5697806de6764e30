namespace Skyhop.Game.Scenes;

/// <summary>Where in its cell a piece's template is placed.</summary>
public enum PieceStand
{
    /// <summary>At the cell's centre: pick-ups and blocks, which hang where they are drawn.</summary>
    Centre,

    /// <summary>At the middle of the cell's floor, on something solid below it: enemies that walk.</summary>
    Feet,
}
