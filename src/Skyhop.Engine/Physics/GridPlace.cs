namespace Skyhop.Engine.Physics;

/// <summary>Where a registered collider is filed in the broad phase.</summary>
internal enum GridPlace
{
    /// <summary>Nowhere: it has no area, so nothing can meet it.</summary>
    None = 0,

    /// <summary>In the grid cells its bounds cover.</summary>
    Cells = 1,

    /// <summary>Outside the grid; every query tests it.</summary>
    Overflow = 2,
}
