using System.Numerics;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as a quad. <see cref="Rect"/> is in texture pixels from the top-left;
/// <see cref="Pivot"/> is the point (0..1 from the bottom-left) that sits on the object's position;
/// <see cref="PixelsPerUnit"/> gives its world size (16 art pixels make one tile).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 16f, BorderInt border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public RectInt Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice insets in pixels; zero for plain sprites.</summary>
    public BorderInt Border { get; }

    // the texture version the opacity was checked at, plus one (0: never checked)
    private int _opaqueChecked;
    private bool _opaque;

    /// <summary>True when none of the sprite's pixels lets what lies behind show through; checked again only after its texture changes.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueChecked != Texture.Version + 1)
            {
                _opaque = Texture.IsOpaqueIn(Rect);
                _opaqueChecked = Texture.Version + 1;
            }
            return _opaque;
        }
    }

    private int _middleChecked;
    private bool _middleOpaque;

    /// <summary>True when the part inside the nine-slice border is there and lets nothing behind show through; checked again only after its texture changes.</summary>
    public bool IsMiddleOpaque
    {
        get
        {
            if (_middleChecked != Texture.Version + 1)
            {
                var middle = new RectInt(Rect.X + Border.Left, Rect.Y + Border.Top, Rect.Width - Border.Left - Border.Right, Rect.Height - Border.Top - Border.Bottom);
                _middleOpaque = middle.Width > 0 && middle.Height > 0 && Texture.IsOpaqueIn(middle);
                _middleChecked = Texture.Version + 1;
            }
            return _middleOpaque;
        }
    }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates, top-left (min) to bottom-right (max), 0..1.</summary>
    public Vector2 UvMin => new(Rect.X / (float)Texture.Width, Rect.Y / (float)Texture.Height);

    public Vector2 UvMax => new((Rect.X + Rect.Width) / (float)Texture.Width, (Rect.Y + Rect.Height) / (float)Texture.Height);

    public override string ToString() => Name;
}
