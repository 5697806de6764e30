using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tweening;

/// <summary>Tweens of a sprite renderer's tint, bound to it.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Tweens the alpha only (0 transparent, 1 opaque).</summary>
    public static ValueTween<float> FadeTo(this SpriteRenderer renderer, float alpha, float duration)
        => Tween.Fade(() => renderer.Color, c => renderer.Color = c, alpha, duration).Bind(renderer);
}
