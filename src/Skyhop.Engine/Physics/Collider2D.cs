using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Physics;

/// <summary>
/// A convex shape in the 2D physics world. It takes part while it is enabled on an active object: rays hit it,
/// it touches other colliders (contacts), and unless it is a trigger it stops dynamic bodies. Its world shape
/// follows the transform's position, z rotation and scale (a half turn about y mirrors it); a shape squashed
/// to no area takes no part. Its layer is its object's <see cref="GameObject.Layer"/>.
/// </summary>
public abstract class Collider2D : Behaviour, ITransformWatcher
{
    private Vector2 _offset;
    private Vector2[] _points = new Vector2[4];
    private Vector2[] _normals = new Vector2[4];
    private int _count;
    private Bounds2D _bounds;
    private int _syncedVersion;
    private bool _shapeDirty = true;

    // the object's transform, kept from the first refresh: the per-step check of every collider reads it
    private Transform? _transform;

    // bookkeeping of the world this collider is registered with (null while it takes no part)
    internal PhysicsWorld? World;
    internal Rigidbody2D? Body;
    internal int RegistryIndex = -1;
    internal int TrackedIndex = -1;

    /// <summary>Moved since the world last brought it up to date: it waits in the world's list of moved colliders.</summary>
    internal bool Moved;
    internal int QueryStamp;
    internal GridPlace Place;
    internal int CellMinX, CellMinY, CellMaxX, CellMaxY;
    internal int OverflowIndex = -1;

    private protected Collider2D()
    {
    }

    /// <summary>A trigger is never solid: it only reports trigger contacts (and rays still hit it).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Where the shape's centre sits in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a collider offset must be finite");
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space rectangle around the shape, where it is now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (World is { } world)
                world.Refresh(this);
            else if (NeedsRefresh)
                Refresh();
            return _bounds;
        }
    }

    /// <summary>The rigid body this collider moves with: the first on its object or a parent.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (World is not { } world)
                return PhysicsWorld.FindBody(this);
            world.ResolveBodies();
            return Body;
        }
    }

    /// <summary>True when the point lies inside the shape or on its edge; false while the collider takes no part.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (World is not { } world)
            return false;
        world.Refresh(this);
        return !IsEmpty && Convex.Contains(WorldPoints, WorldNormals, point);
    }

    internal int Layer => GameObject.Layer;

    internal bool IsEmpty { get; private set; }

    internal ReadOnlySpan<Vector2> WorldPoints => _points.AsSpan(0, _count);

    internal ReadOnlySpan<Vector2> WorldNormals => _normals.AsSpan(0, _count);

    /// <summary>The bounds as last computed; the world keeps them current.</summary>
    internal Bounds2D WorldBounds => _bounds;

    internal bool NeedsRefresh => _shapeDirty || _transform!.Version != _syncedVersion;

    private protected abstract int LocalPointCount { get; }

    /// <summary>The shape's corners counter-clockwise in local units, before the offset.</summary>
    private protected abstract void WriteLocalPoints(Span<Vector2> points);

    /// <summary>The local shape changed: recompute it now, so rays right after see it.</summary>
    private protected void ShapeChanged()
    {
        _shapeDirty = true;
        World?.Refresh(this);
    }

    /// <summary>Recomputes the world shape from the transform.</summary>
    internal void Refresh()
    {
        var transform = _transform ??= Transform;
        var m = transform.WorldMatrix;
        _syncedVersion = transform.Version;
        _shapeDirty = false;

        var count = LocalPointCount;
        if (_points.Length < count)
        {
            _points = new Vector2[count];
            _normals = new Vector2[count];
        }
        _count = count;
        var points = _points.AsSpan(0, count);
        WriteLocalPoints(points);
        for (var i = 0; i < count; i++)
        {
            var p = points[i] + _offset;
            points[i] = new Vector2(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);
        }
        var determinant = m.M11 * m.M22 - m.M12 * m.M21;
        if (determinant < 0f)
            points.Reverse();

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var finite = float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y);
        _bounds = finite ? Bounds2D.FromMinMax(min, max) : default;
        IsEmpty = !finite || !(MathF.Abs(determinant) > 1e-12f) || !Convex.ComputeNormals(points, _normals.AsSpan(0, count));
    }

    void ITransformWatcher.TransformMoved() => World?.NoteMoved(this);

    protected sealed override void OnEnable()
    {
        EngineContext.Current.GetSystem<PhysicsWorld>().Register(this);
        (_transform ??= Transform).Watch(this);
    }

    protected sealed override void OnDisable()
    {
        _transform?.Unwatch(this);
        World?.Unregister(this);
    }
}
