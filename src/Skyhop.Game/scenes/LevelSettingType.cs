namespace Skyhop.Game.Scenes;

/// <summary>How the value of an object setting is written.</summary>
public enum LevelSettingType
{
    /// <summary>A decimal number, no smaller than the setting's minimum: 3, 0.5.</summary>
    Number,

    /// <summary>A whole number of at least 1: 3.</summary>
    Count,

    /// <summary>Two numbers, x then y, joined by a comma without spaces: 4,-2.</summary>
    Point,

    /// <summary>Text in double quotes: "Halfway there".</summary>
    Text,

    /// <summary>One of the setting's listed words: down.</summary>
    Word,

    /// <summary>The name of another object of one of the listed kinds: B.</summary>
    Reference,
}
