using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Physics;

/// <summary>
/// The 2D physics of one engine context, read through <see cref="Physics2D"/>. Each fixed step, after every
/// FixedUpdate, it moves kinematic and then dynamic bodies, finds the touching pairs and tells the contact hooks.
/// <para>
/// Colliders follow their transforms without being told: a transform that moves tells the colliders on it (and
/// under it), which wait in a list of moved colliders until the next query, step or frame end brings them up to
/// date, once however often they moved. So a ray right after a move sees the new place, and what a query or a
/// frame costs follows what moved, not how many colliders the level holds.
/// </para>
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private const float MinDirectionLength = 1e-20f;

    /// <summary>Rays stop once the next cell begins this much beyond the best hit, so equal-distance hits in it are still seen.</summary>
    private const float RayCellTolerance = 1e-4f;

    private readonly ColliderGrid _grid = new();
    private readonly LayerCollisionMatrix _matrix = new();
    private readonly ContactTracker _contacts = new();
    private readonly DynamicSolver _solver;
    private readonly List<Collider2D> _colliders = [];
    // colliders with a body: the ones contacts are looked for around
    private readonly List<Collider2D> _tracked = [];
    private readonly List<Collider2D> _moved = [];
    private readonly List<Rigidbody2D> _bodies = [];
    private int _bodyEpoch;
    private int _resolvedEpoch;

    public PhysicsWorld()
    {
        _solver = new DynamicSolver(_grid, _matrix);
        Debug = new PhysicsDebug(this);
    }

    /// <summary>World units per second squared; see <see cref="Physics2D.Gravity"/>.</summary>
    internal Vector2 Gravity { get; set; } = Physics2D.DefaultGravity;

    internal LayerCollisionMatrix Matrix => _matrix;

    internal PhysicsDebug Debug { get; }

    internal IReadOnlyList<Collider2D> Colliders => _colliders;

    internal ContactTracker Contacts => _contacts;

    internal void Register(Collider2D collider)
    {
        collider.World = this;
        collider.Refresh();
        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
        _grid.Insert(collider);
        SetBody(collider, FindBody(collider));
    }

    internal void Unregister(Collider2D collider)
    {
        _contacts.RemoveCollider(collider);
        _grid.Remove(collider);
        SetBody(collider, null);
        Untrack(collider);
        var last = _colliders[^1];
        _colliders[collider.RegistryIndex] = last;
        last.RegistryIndex = collider.RegistryIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.RegistryIndex = -1;
        collider.World = null;
    }

    internal void AddBody(Rigidbody2D body)
    {
        body.Index = _bodies.Count;
        _bodies.Add(body);
        _bodyEpoch++;
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        var last = _bodies[^1];
        _bodies[body.Index] = last;
        last.Index = body.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Index = -1;
        _bodyEpoch++;
    }

    /// <summary>Brings a registered collider's shape, cells and body up to date if its transform or shape changed.</summary>
    internal void Refresh(Collider2D collider)
    {
        if (!collider.NeedsRefresh)
            return;
        collider.Refresh();
        _grid.Update(collider);
        SetBody(collider, FindBody(collider));
    }

    /// <summary>The collider's transform moved: it is brought up to date before the next query, step or frame end.</summary>
    internal void NoteMoved(Collider2D collider)
    {
        if (collider.Moved)
            return;
        collider.Moved = true;
        _moved.Add(collider);
    }

    /// <summary>After bodies were added or removed, finds every collider's body again.</summary>
    internal void ResolveBodies()
    {
        if (_resolvedEpoch == _bodyEpoch)
            return;
        _resolvedEpoch = _bodyEpoch;
        foreach (var collider in _colliders)
            SetBody(collider, FindBody(collider));
    }

    /// <summary>The first rigid body on the collider's object or a parent.</summary>
    internal static Rigidbody2D? FindBody(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D body && !body.IsDestroyed)
                    return body;
            }
        }
        return null;
    }

    protected internal override void OnPhysicsStep()
    {
        PollMoved();
        var dt = Time.FixedDeltaTime;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.BodyType == RigidbodyType2D.Kinematic && body.Velocity != Vector2.Zero && body.IsMoving)
                MoveBody(body, body.Velocity * dt);
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.BodyType != RigidbodyType2D.Dynamic || !body.IsMoving)
                continue;
            RefreshColliders(body);
            var moved = _solver.Move(body, Gravity, dt);
            if (moved != Vector2.Zero)
                MoveBody(body, moved);
        }
        FindContacts();
        _contacts.Deliver(EngineContext.Current);
    }

    /// <summary>Catches the moves of the frame's updates, coroutines and tweens before the next frame's rays.</summary>
    protected internal override void OnEndOfFrame() => PollMoved();

    /// <summary>A new level: the grid is cut to the colliders still registered.</summary>
    protected internal override void OnSceneUnloaded() => _grid.Rebuild(_colliders);

    private void MoveBody(Rigidbody2D body, Vector2 delta)
    {
        var t = body.Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        RefreshColliders(body);
    }

    private void RefreshColliders(Rigidbody2D body)
    {
        // backwards: a collider that found another body meanwhile leaves this list
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            if (i < body.Colliders.Count)
                Refresh(body.Colliders[i]);
        }
    }

    /// <summary>Brings every collider that moved since the last time up to date.</summary>
    private void PollMoved()
    {
        ResolveBodies();
        // refreshing moves nothing, so the list does not grow meanwhile
        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.Moved = false;
            if (c.World == this)
                Refresh(c);
        }
        _moved.Clear();
    }

    private void Track(Collider2D collider)
    {
        if (collider.TrackedIndex >= 0)
            return;
        collider.TrackedIndex = _tracked.Count;
        _tracked.Add(collider);
    }

    private void Untrack(Collider2D collider)
    {
        if (collider.TrackedIndex < 0)
            return;
        var last = _tracked[^1];
        _tracked[collider.TrackedIndex] = last;
        last.TrackedIndex = collider.TrackedIndex;
        _tracked.RemoveAt(_tracked.Count - 1);
        collider.TrackedIndex = -1;
    }

    private void SetBody(Collider2D collider, Rigidbody2D? body)
    {
        var old = collider.Body;
        if (ReferenceEquals(old, body))
            return;
        if (old is not null)
        {
            var list = old.Colliders;
            for (var i = 0; i < list.Count; i++)
            {
                if (ReferenceEquals(list[i], collider))
                {
                    list[i] = list[^1];
                    list.RemoveAt(list.Count - 1);
                    break;
                }
            }
        }
        collider.Body = body;
        if (body is null)
        {
            Untrack(collider);
            return;
        }
        body.Colliders.Add(collider);
        Track(collider);
    }

    /// <summary>A collider whose contacts this world looks for: it moves with a simulated, non-static body.</summary>
    private static bool IsContactSource(Collider2D c) => c.Body is { Reports: true } && !c.IsEmpty;

    /// <summary>Can be hit and touched: it has an area and no body that was taken out of physics.</summary>
    internal static bool IsLive(Collider2D c) => !c.IsEmpty && c.Body is not { Simulated: false };

    private static bool InMask(Collider2D c, int layerMask) => ((layerMask >> c.Layer) & 1) != 0;

    private void FindContacts()
    {
        _contacts.BeginPass();
        for (var i = 0; i < _tracked.Count; i++)
        {
            var c = _tracked[i];
            if (!IsContactSource(c))
                continue;
            var layer = c.Layer;
            var area = c.WorldBounds.Expanded(Physics2D.ContactOffset);
            foreach (var s in _grid.Near(area))
            {
                if (ReferenceEquals(s, c) || !IsLive(s) || ReferenceEquals(s.Body, c.Body))
                    continue;
                // a pair of two sources is taken once, from its lower id
                if (IsContactSource(s) && s.InstanceId < c.InstanceId)
                    continue;
                if (!_matrix.Collide(layer, s.Layer) || !area.Intersects(s.WorldBounds))
                    continue;
                if (Convex.Touching(c.WorldPoints, c.WorldNormals, s.WorldPoints, s.WorldNormals, Physics2D.ContactOffset))
                    _contacts.Touch(c, s);
            }
        }
        _contacts.EndPass();
    }

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(distance))
            return default;
        PollMoved();
        var length = direction.Length();
        var maxDistance = MathF.Max(distance, 0f);
        if (!(length > MinDirectionLength) || maxDistance == 0f)
            return PointHit(origin, length > MinDirectionLength ? -direction / length : Vector2.Zero, layerMask);

        var d = direction / length;
        var best = default(RaycastHit2D);
        _grid.BeginQuery();
        if (CellWalk.TryStart(origin, d, maxDistance, _grid, out var walk))
        {
            do
            {
                TestRay(_grid.Cell(walk.X, walk.Y), origin, d, maxDistance, layerMask, ref best);
                if (best.Collider is not null && walk.NextDistance > best.Distance + RayCellTolerance)
                    break;
            }
            while (walk.Advance());
        }
        TestRay(_grid.Overflow, origin, d, maxDistance, layerMask, ref best);
        return best;
    }

    /// <summary>
    /// Keeps the nearest hit among the colliders not yet met in this query; at equal distance the collider made
    /// first (lower instance id). The query brought every moved collider up to date before it began, so the
    /// colliders are read as they stand, straight from the grid.
    /// </summary>
    private void TestRay(ReadOnlySpan<Collider2D> colliders, Vector2 origin, Vector2 direction, float maxDistance, int layerMask,
        ref RaycastHit2D best)
    {
        foreach (var c in colliders)
        {
            if (!_grid.FirstVisit(c) || !InMask(c, layerMask) || !IsLive(c)
                || !Convex.Raycast(c.WorldPoints, c.WorldNormals, origin, direction, maxDistance, out var t, out var normal))
                continue;
            if (best.Collider is { } held && (t > best.Distance || (t == best.Distance && c.InstanceId > held.InstanceId)))
                continue;
            best = new RaycastHit2D(c, origin + direction * t, normal, t, float.IsFinite(maxDistance) ? t / maxDistance : 0f);
        }
    }

    /// <summary>A ray of no length: the collider (lowest id) containing its origin, at distance 0.</summary>
    private RaycastHit2D PointHit(Vector2 origin, Vector2 normal, int layerMask)
    {
        Collider2D found = null!;
        return OverlapPoint(origin, new Span<Collider2D>(ref found), layerMask) > 0
            ? new RaycastHit2D(found, origin, normal, 0f, 0f)
            : default;
    }

    internal int OverlapPoint(Vector2 point, Span<Collider2D> results, int layerMask)
    {
        if (!IsFinite(point))
            return 0;
        PollMoved();
        var count = 0;
        foreach (var c in _grid.Near(new Bounds2D(point, Vector2.Zero)))
        {
            if (InMask(c, layerMask) && IsLive(c) && Convex.Contains(c.WorldPoints, c.WorldNormals, point))
                InsertById(results, ref count, c);
        }
        return count;
    }

    internal int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, Span<Collider2D> results, int layerMask)
    {
        if (!IsFinite(center) || !IsFinite(size) || !float.IsFinite(angleDegrees))
            return 0;
        PollMoved();
        var half = Vector2.Abs(size) * 0.5f;
        var (sin, cos) = MathF.SinCos(angleDegrees * (MathF.PI / 180f));
        var ax = new Vector2(cos, sin);
        var ay = new Vector2(-sin, cos);
        Span<Vector2> points = stackalloc Vector2[4];
        Span<Vector2> normals = stackalloc Vector2[4];
        points[0] = center - ax * half.X - ay * half.Y;
        points[1] = center + ax * half.X - ay * half.Y;
        points[2] = center + ax * half.X + ay * half.Y;
        points[3] = center - ax * half.X + ay * half.Y;
        normals[0] = -ay;
        normals[1] = ax;
        normals[2] = ay;
        normals[3] = -ax;
        var min = Vector2.Min(Vector2.Min(points[0], points[1]), Vector2.Min(points[2], points[3]));
        var max = Vector2.Max(Vector2.Max(points[0], points[1]), Vector2.Max(points[2], points[3]));

        var count = 0;
        foreach (var c in _grid.Near(Bounds2D.FromMinMax(min, max)))
        {
            if (InMask(c, layerMask) && IsLive(c) && Convex.Separation(points, normals, c.WorldPoints, c.WorldNormals) <= 0f)
                InsertById(results, ref count, c);
        }
        return count;
    }

    /// <summary>Keeps the results ordered by instance id; when full, the highest ids give way.</summary>
    private static void InsertById(Span<Collider2D> results, ref int count, Collider2D c)
    {
        if (results.Length == 0)
            return;
        int i;
        if (count < results.Length)
        {
            i = count++;
        }
        else
        {
            if (c.InstanceId > results[count - 1].InstanceId)
                return;
            i = count - 1;
        }
        while (i > 0 && results[i - 1].InstanceId > c.InstanceId)
        {
            results[i] = results[i - 1];
            i--;
        }
        results[i] = c;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
