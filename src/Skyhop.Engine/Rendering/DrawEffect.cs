namespace Skyhop.Engine.Rendering;

/// <summary>A look the host adds when it draws a quad, chosen from material keywords.</summary>
public enum DrawEffect
{
    None,

    /// <summary>The god-like power: a cycling rainbow tint.</summary>
    GodLike,
}
