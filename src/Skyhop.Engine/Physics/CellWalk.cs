using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>Visits the grid cells a ray crosses, in order along the ray (a digital differential analyser).</summary>
internal struct CellWalk
{
    private readonly int _stepX;
    private readonly int _stepY;
    private readonly float _deltaX;
    private readonly float _deltaY;
    private readonly float _end;
    private readonly int _minX;
    private readonly int _minY;
    private readonly int _maxX;
    private readonly int _maxY;
    private float _nextX;
    private float _nextY;

    private CellWalk(Vector2 origin, Vector2 direction, float start, float end, ColliderGrid grid)
    {
        _minX = grid.MinX;
        _minY = grid.MinY;
        _maxX = grid.MaxX;
        _maxY = grid.MaxY;
        _end = end;
        var p = origin + direction * start;
        X = Math.Clamp(ColliderGrid.CellOf(p.X), _minX, _maxX);
        Y = Math.Clamp(ColliderGrid.CellOf(p.Y), _minY, _maxY);
        (_stepX, _nextX, _deltaX) = Axis(origin.X, direction.X, X);
        (_stepY, _nextY, _deltaY) = Axis(origin.Y, direction.Y, Y);
    }

    public int X { get; private set; }

    public int Y { get; private set; }

    /// <summary>Distance along the ray at which it leaves the current cell.</summary>
    public readonly float NextDistance => MathF.Min(_nextX, _nextY);

    /// <summary>
    /// Starts at the first cell of the ray (unit direction, length <paramref name="maxDistance"/>, unbounded
    /// allowed) within the grid; false when the ray misses the grid.
    /// </summary>
    public static bool TryStart(Vector2 origin, Vector2 direction, float maxDistance, ColliderGrid grid, out CellWalk walk)
    {
        walk = default;
        if (!grid.HasCells)
            return false;
        const float size = ColliderGrid.CellSize;
        float start = 0f, end = maxDistance;
        if (!Clip(origin.X, direction.X, grid.MinX * size, (grid.MaxX + 1) * size, ref start, ref end)
            || !Clip(origin.Y, direction.Y, grid.MinY * size, (grid.MaxY + 1) * size, ref start, ref end))
            return false;
        walk = new CellWalk(origin, direction, start, end, grid);
        return true;
    }

    /// <summary>Moves to the next cell; false once the ray ends or leaves the grid.</summary>
    public bool Advance()
    {
        if (NextDistance > _end)
            return false;
        if (_nextX < _nextY)
        {
            X += _stepX;
            _nextX += _deltaX;
        }
        else
        {
            Y += _stepY;
            _nextY += _deltaY;
        }
        return X >= _minX && X <= _maxX && Y >= _minY && Y <= _maxY;
    }

    private static bool Clip(float origin, float direction, float lo, float hi, ref float start, ref float end)
    {
        if (direction == 0f)
            return origin >= lo && origin <= hi;
        var a = (lo - origin) / direction;
        var b = (hi - origin) / direction;
        if (a > b)
            (a, b) = (b, a);
        start = MathF.Max(start, a);
        end = MathF.Min(end, b);
        return start <= end;
    }

    private static (int Step, float Next, float Delta) Axis(float origin, float direction, int cell)
    {
        const float size = ColliderGrid.CellSize;
        if (direction > 0f)
            return (1, ((cell + 1) * size - origin) / direction, size / direction);
        if (direction < 0f)
            return (-1, (cell * size - origin) / direction, -size / direction);
        return (0, float.PositiveInfinity, float.PositiveInfinity);
    }
}
