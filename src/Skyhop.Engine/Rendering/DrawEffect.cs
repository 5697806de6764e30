namespace Skyhop.Engine.Rendering;

/// <summary>A look the host adds when it draws a quad; a game maps material keywords to these with <see cref="FrameRenderer.MapKeyword"/>.</summary>
public enum DrawEffect
{
    None,

    /// <summary>A tint that cycles through the hues with time.</summary>
    HueCycle,
}
