namespace Skyhop.Game.Scenes;

/// <summary>The way a moving thing goes, drawn on the level tool's map as a line from its cell.</summary>
public enum MapWay
{
    None,

    /// <summary>To the cell its <c>to</c> setting names, and back.</summary>
    To,

    /// <summary>Up its <c>height</c> and down.</summary>
    Rise,
}
