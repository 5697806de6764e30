using System.Numerics;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// What one frame shows: world quads seen by the camera (drawn into the virtual target), then UI
/// quads and glyphs in window pixels on top. Reused frame after frame, so filling it allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawQuad[] _world = new DrawQuad[1024];
    private DrawQuad[] _ui = new DrawQuad[512];
    private int _worldCount;
    private int _uiCount;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 ViewCenter { get; set; }

    /// <summary>Half the view's height in world units.</summary>
    public float ViewHalfHeight { get; set; } = 7.5f;

    /// <summary>Width over height of the view.</summary>
    public float ViewAspect { get; set; } = 16f / 9f;

    public ReadOnlySpan<DrawQuad> World => _world.AsSpan(0, _worldCount);

    public ReadOnlySpan<DrawQuad> Ui => _ui.AsSpan(0, _uiCount);

    /// <summary>World quads, writable, so the builder can sort them in place.</summary>
    public Span<DrawQuad> WorldSpan => _world.AsSpan(0, _worldCount);

    public void Clear()
    {
        _worldCount = 0;
        _uiCount = 0;
    }

    public void AddWorld(in DrawQuad quad) => Add(ref _world, ref _worldCount, quad);

    public void AddUi(in DrawQuad quad) => Add(ref _ui, ref _uiCount, quad);

    private static void Add(ref DrawQuad[] items, ref int count, in DrawQuad quad)
    {
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        items[count++] = quad;
    }
}
