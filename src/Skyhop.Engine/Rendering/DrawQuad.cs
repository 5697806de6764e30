using System.Numerics;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// One textured (or, without a texture, solid) quad of the frame. Corners run bottom-left,
/// bottom-right, top-right, top-left of the sprite; world quads are in world units (y up), UI quads in
/// window pixels (y down). UV <see cref="UvMin"/> maps to the top-left corner, <see cref="UvMax"/> to the bottom-right.
/// </summary>
public struct DrawQuad
{
    public Texture2D? Texture;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public Vector2 TopLeft;
    public Vector2 UvMin;
    public Vector2 UvMax;
    public Color Color;
    public DrawEffect Effect;
    public int SortingOrder;

    /// <summary>True when the quad hides whatever lies under it (its sprite and tint are opaque), so the host may write it without blending.</summary>
    public bool Opaque;

    /// <summary>Distance from the camera: among equal sorting orders the farther quad is drawn first.</summary>
    public float Depth;
}
