using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>A sprite, or without one a plain colour, drawn over the object's rectangle and tinted by <see cref="Graphic.Color"/>.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _borderScale = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The part shown by a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FillFromEnd { get; set; }

    /// <summary>Canvas units per sprite pixel of a sliced image's border.</summary>
    public float BorderScale
    {
        get => _borderScale;
        set => _borderScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>A sprite a control shows instead of <see cref="Sprite"/> (its pressed or disabled look).</summary>
    internal Sprite? OverrideSprite { get; set; }

    internal override void Fill(UiQuadWriter writer, in UiSpace space)
    {
        var sprite = OverrideSprite ?? Sprite;
        var color = DrawColor;
        if (sprite is null)
        {
            writer.Add(space.CanvasRect, null, Vector2.Zero, Vector2.One, color, opaqueArt: true);
            return;
        }
        switch (Type)
        {
            case ImageType.Sliced when !sprite.Border.IsZero:
                FillSliced(writer, space, sprite, color);
                break;
            case ImageType.Filled:
                FillPart(writer, space, sprite, color);
                break;
            default:
                writer.Add(WholeArtPixels(writer, space.CanvasRect, sprite), sprite.Texture, sprite.UvMin, sprite.UvMax, color, sprite.IsOpaque);
                break;
        }
    }

    /// <summary>The rectangle resized about its centre so each of the sprite's pixels covers whole window pixels.</summary>
    private static Rect WholeArtPixels(UiQuadWriter writer, Rect r, Sprite sprite)
    {
        var size = new Vector2(writer.WholeArtPixels(r.Width, sprite.Rect.Width), writer.WholeArtPixels(r.Height, sprite.Rect.Height));
        return new Rect(r.Center.X - size.X * 0.5f, r.Center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    private void FillSliced(UiQuadWriter writer, in UiSpace space, Sprite sprite, Color color)
    {
        var r = space.Rect;
        var b = sprite.Border;
        // the border's art pixels come out whole window pixels; the middle stretches
        var borderScale = writer.WholeArtPixels(BorderScale * MathF.Abs(space.Scale.Y), 1f) / MathF.Max(MathF.Abs(space.Scale.Y), 1e-6f);
        // borders wider or taller than the rectangle shrink together so the corners meet
        var fitX = Fit(r.Width, (b.Left + b.Right) * borderScale);
        var fitY = Fit(r.Height, (b.Bottom + b.Top) * borderScale);
        Span<float> xs = [r.X, r.X + b.Left * borderScale * fitX, r.XMax - b.Right * borderScale * fitX, r.XMax];
        Span<float> ys = [r.Y, r.Y + b.Bottom * borderScale * fitY, r.YMax - b.Top * borderScale * fitY, r.YMax];
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        Span<float> us = [uvMin.X, uvMin.X + b.Left * texel.X, uvMax.X - b.Right * texel.X, uvMax.X];
        // texture rows run top-down, so the bottom slice row is at the end of the sprite's rows
        Span<float> vs = [uvMax.Y, uvMax.Y - b.Bottom * texel.Y, uvMin.Y + b.Top * texel.Y, uvMin.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var cell = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                writer.Add(space.ToCanvas(cell), sprite.Texture, new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), color, i == 1 && j == 1 && sprite.IsMiddleOpaque);
            }
        }
    }

    private static float Fit(float available, float borders) => borders > available && borders > 0f ? available / borders : 1f;

    private void FillPart(UiQuadWriter writer, in UiSpace space, Sprite sprite, Color color)
    {
        var r = space.Rect;
        var f = _fillAmount;
        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        Rect part;
        if (FillMethod == FillMethod.Horizontal)
        {
            var du = (uvMax.X - uvMin.X) * f;
            part = FillFromEnd ? new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height) : r with { Width = r.Width * f };
            (uvMin.X, uvMax.X) = FillFromEnd ? (uvMax.X - du, uvMax.X) : (uvMin.X, uvMin.X + du);
        }
        else
        {
            var dv = (uvMax.Y - uvMin.Y) * f;
            part = FillFromEnd ? new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f) : r with { Height = r.Height * f };
            (uvMin.Y, uvMax.Y) = FillFromEnd ? (uvMin.Y, uvMin.Y + dv) : (uvMax.Y - dv, uvMax.Y);
        }
        writer.Add(space.ToCanvas(part), sprite.Texture, uvMin, uvMax, color, sprite.IsOpaque);
    }
}
