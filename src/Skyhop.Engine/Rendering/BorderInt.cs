namespace Skyhop.Engine.Rendering;

/// <summary>Nine-slice insets of a sprite, in pixels.</summary>
public readonly record struct BorderInt(int Left, int Bottom, int Right, int Top)
{
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
