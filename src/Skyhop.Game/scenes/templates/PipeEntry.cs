namespace Skyhop.Game.Scenes.Templates;

/// <summary>How the player goes into a carrying pipe.</summary>
public enum PipeEntry
{
    /// <summary>Standing in front of the mouth and pressing go down.</summary>
    Down,

    /// <summary>At once, by touching the mouth (named for the pipes hanging from above, entered jumping up).</summary>
    Up,
}
