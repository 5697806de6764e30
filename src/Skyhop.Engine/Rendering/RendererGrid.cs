using System.Numerics;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// The live sprite renderers filed by the columns of the world they cover, so a frame visits only those near the
/// view instead of transforming every renderer of the level. A renderer is filed again only when its transform
/// (or one above it) moved or its sprite changed; one wider than <see cref="MaxColumns"/> columns (a sky, a far
/// backdrop) is visited every frame instead.
/// </summary>
internal sealed class RendererGrid
{
    /// <summary>World units per column.</summary>
    public const float ColumnWidth = 8f;

    private const int MaxColumns = 8;

    /// <summary>World units a renderer may be drawn away from where it stands (its motion in one physics step, and more).</summary>
    private const float StepMargin = 1f;

    private readonly Dictionary<int, List<SpriteRenderer>> _columns = [];
    private readonly List<SpriteRenderer> _wide = [];
    private readonly List<SpriteRenderer> _moved = [];
    private int _stamp;

    public void Add(SpriteRenderer renderer)
    {
        renderer.GridLive = true;
        NoteMoved(renderer);
    }

    public void Remove(SpriteRenderer renderer)
    {
        renderer.GridLive = false;
        Unfile(renderer);
    }

    /// <summary>The renderer's place may have changed: it is filed again before the next frame is gathered.</summary>
    public void NoteMoved(SpriteRenderer renderer)
    {
        if (renderer.GridMoved || !renderer.GridLive)
            return;
        renderer.GridMoved = true;
        _moved.Add(renderer);
    }

    /// <summary>
    /// Calls <paramref name="visit"/> once for each renderer that may be seen between <paramref name="minX"/> and
    /// <paramref name="maxX"/>, after filing again those that moved.
    /// </summary>
    public void Gather<TState>(float minX, float maxX, ref TState state, VisitAction<TState> visit)
    {
        FileMoved();
        _stamp++;
        for (var i = 0; i < _wide.Count; i++)
            visit(_wide[i], ref state);
        var last = Column(maxX);
        for (var column = Column(minX); column <= last; column++)
        {
            if (!_columns.TryGetValue(column, out var list))
                continue;
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (r.GridStamp == _stamp)
                    continue;
                r.GridStamp = _stamp;
                visit(r, ref state);
            }
        }
    }

    public delegate void VisitAction<TState>(SpriteRenderer renderer, ref TState state);

    private void FileMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var r = _moved[i];
            r.GridMoved = false;
            if (!r.GridLive)
                continue;
            Unfile(r);
            File(r);
        }
        _moved.Clear();
    }

    private void File(SpriteRenderer r)
    {
        if (r.Sprite is not { } sprite || !Span(r, sprite, out var min, out var max))
            return;
        if (max - min >= MaxColumns)
        {
            r.GridWide = true;
            _wide.Add(r);
            return;
        }
        r.GridMin = min;
        r.GridMax = max;
        for (var c = min; c <= max; c++)
        {
            if (!_columns.TryGetValue(c, out var list))
                _columns[c] = list = [];
            list.Add(r);
        }
        r.GridFiled = true;
    }

    private void Unfile(SpriteRenderer r)
    {
        if (r.GridWide)
        {
            r.GridWide = false;
            SwapRemove(_wide, r);
        }
        if (!r.GridFiled)
            return;
        r.GridFiled = false;
        for (var c = r.GridMin; c <= r.GridMax; c++)
            SwapRemove(_columns[c], r);
    }

    /// <summary>The columns the sprite covers where its transform puts it; false for a shape that is not finite.</summary>
    private static bool Span(SpriteRenderer r, Sprite sprite, out int min, out int max)
    {
        var m = r.Transform.WorldMatrix;
        var size = sprite.Size;
        var left = -sprite.Pivot.X * size.X;
        var right = left + size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var top = bottom + size.Y;
        var lo = float.PositiveInfinity;
        var hi = float.NegativeInfinity;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(left, bottom), (right, bottom), (right, top), (left, top)])
        {
            var p = Vector3.Transform(new Vector3(x, y, 0f), m).X;
            lo = MathF.Min(lo, p);
            hi = MathF.Max(hi, p);
        }
        min = max = 0;
        if (!float.IsFinite(lo) || !float.IsFinite(hi))
            return false;
        // a renderer drawn between physics steps may be drawn up to a step's motion away from where it stands
        min = Column(lo - StepMargin);
        max = Column(hi + StepMargin);
        return true;
    }

    private static int Column(float x) => (int)Math.Clamp(MathF.Floor(x / ColumnWidth), -1e9f, 1e9f);

    private static void SwapRemove(List<SpriteRenderer> list, SpriteRenderer r)
    {
        var at = list.IndexOf(r);
        if (at < 0)
            return;
        list[at] = list[^1];
        list.RemoveAt(list.Count - 1);
    }
}
