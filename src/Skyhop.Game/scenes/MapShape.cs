namespace Skyhop.Game.Scenes;

/// <summary>How the level tool draws a level thing on its map.</summary>
public enum MapShape
{
    /// <summary>Its pictures, each at its place over where the thing stands.</summary>
    Pictures,

    /// <summary>A pipe of its <c>color</c>, <c>length</c> and <c>facing</c>.</summary>
    Pipe,

    /// <summary>A deck <c>width</c> tiles wide.</summary>
    Deck,

    /// <summary>A pole <c>height</c> tiles tall on its foot block, the flag at its top.</summary>
    Pole,

    /// <summary>A frame around the columns it holds.</summary>
    Area,
}
