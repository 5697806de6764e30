namespace Skyhop.Game.Scenes.Templates;

/// <summary>Where a pipe's mouth looks.</summary>
public enum PipeFacing
{
    Up,
    Down,
    Left,
    Right,
}
