using System.Numerics;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// Scales a canvas so a layout made for <see cref="ReferenceResolution"/> fits any window: the scale
/// blends the width ratio and the height ratio in log space, by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _reference = new(1920f, 1080f);
    private float _match;

    /// <summary>The window size, in pixels, that the layout was made for; both sides positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a reference resolution has positive sides");
            _reference = value;
        }
    }

    /// <summary>0 scales by the width ratio alone, 1 by the height ratio alone; values between blend them. Clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFor(int width, int height)
    {
        var logWidth = MathF.Log2(width / _reference.X);
        var logHeight = MathF.Log2(height / _reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
