using System.Numerics;

namespace Skyhop.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. Euler angles are in degrees and
/// applied z first, then x, then y (about the parent's axes); read back they lie in [0, 360).
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new(2);
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private List<ITransformWatcher>? _watchers;
    private SpanMotion _spanMotion = SpanMotion.Unnoted;

    public Transform()
    {
        // made in a noted span, it counts as noted: set up where it is going, it must not glide there
        var context = Skyhop.Engine.App.EngineContext.HasCurrent ? Skyhop.Engine.App.EngineContext.Current : null;
        if (context is not null && context.Time.NotingMoves)
            _spanMotion.FromSpan = context.Time.NotedSpans;
    }

    /// <summary>Grows whenever this transform or a parent moves; lets physics and drawing skip unmoved objects.</summary>
    internal int Version { get; private set; }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as the list itself, so engine walks enumerate without boxing.</summary>
    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            NoteBeforeMove();
            _localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            NoteBeforeMove();
            _localRotation = Quaternion.Normalize(value);
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            NoteBeforeMove();
            _localScale = value;
            MarkMoved();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 Position
    {
        // a root's world translation is its local position: no matrix needed for the most asked question
        get => _parent is null ? _localPosition : WorldMatrix.Translation;
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Matrix4x4.Invert(_parent.WorldMatrix, out var inverse)
                ? Vector3.Transform(value, inverse)
                : value - _parent.Position;
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact while no parent is rotated).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Where drawing shows this transform now: between where the last two physics steps (or frames of one
    /// step) left it, by the share of a step that has passed since, plus any move made since (so 50 steps a
    /// second look smooth at any frame rate). Equal to <see cref="Position"/> for a transform that did not
    /// move in the last step or was snapped since.
    /// </summary>
    public Vector3 DrawnPosition
    {
        get
        {
            var time = Skyhop.Engine.App.EngineContext.Current.Time;
            return Position + Rendering.PoseInterpolation.DrawOffset(this, time.NotedSpans, Rendering.PoseInterpolation.Share(time));
        }
    }

    internal ref readonly SpanMotion SpanMotion => ref _spanMotion;

    /// <summary>
    /// Drawn where it is from now on, with no glide from where the last physics step saw it; this transform and
    /// everything under it. Call it after a jump that is not motion: a teleport, a revive, a pipe's transport.
    /// Objects new to a scene and copies taken from a pool start snapped.
    /// </summary>
    public void SnapInterpolation()
    {
        _spanMotion = SpanMotion.Unnoted;
        foreach (var child in _children)
            child.SnapInterpolation();
    }

    internal void NoteSpanEnd(int span)
    {
        _spanMotion.To = Position;
        _spanMotion.ToSpan = span;
    }

    /// <summary>Before a move in a noted span of time: notes where this transform and those under it stand, once per span.</summary>
    private void NoteBeforeMove()
    {
        var context = Skyhop.Engine.App.EngineContext.HasCurrent ? Skyhop.Engine.App.EngineContext.Current : null;
        if (context is not null && context.Time.NotingMoves)
            NoteSpanStart(context.Time.NotedSpans, context.Poses.Moved);
    }

    private void NoteSpanStart(int span, List<Transform> moved)
    {
        // noted already in this span: so were the children (one joining later is noted as it is parented)
        if (_spanMotion.FromSpan == span)
            return;
        _spanMotion.From = Position;
        _spanMotion.FromSpan = span;
        moved.Add(this);
        foreach (var child in _children)
            child.NoteSpanStart(span, moved);
    }

    /// <summary>Local to world, in System.Numerics' row-vector form (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // most objects are neither turned nor scaled: their local matrix is a translation alone
                var local = _localRotation.IsIdentity && _localScale == Vector3.One
                    ? Matrix4x4.CreateTranslation(_localPosition)
                    : Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent is null ? local : local * _parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>Moves by <paramref name="offset"/> along the world axes or this transform's own.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        Position += space == Space.Self ? Vector3.Transform(offset, Rotation) : offset;
    }

    /// <summary>Sets the parent; with <paramref name="worldPositionStays"/> the object keeps its place in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException("a transform cannot become its own descendant");
        }
        NoteBeforeMove();
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        var oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        GameObject.ParentChanged(oldParent, parent);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        MarkMoved();

        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
            Skyhop.Engine.App.EngineContext.Current.Scheduler.HierarchyActiveChanged(GameObject, isActive);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene.Roots.IndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void DetachChild(Transform child) => _children.Remove(child);

    private void MarkMoved()
    {
        _worldDirty = true;
        Version++;
        if (_watchers is { } watchers)
        {
            for (var i = 0; i < watchers.Count; i++)
                watchers[i].TransformMoved();
        }
        foreach (var child in _children)
            child.MarkMoved();
    }

    internal void Watch(ITransformWatcher watcher) => (_watchers ??= new List<ITransformWatcher>(1)).Add(watcher);

    internal void Unwatch(ITransformWatcher watcher) => _watchers?.Remove(watcher);

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Degrees to a rotation: z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    /// <summary>A rotation to degrees in [0, 360), the inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        const float toDegrees = 180f / MathF.PI;
        var m12 = 2f * (q.Y * q.Z - q.W * q.X);
        var sinX = Math.Clamp(-m12, -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        return new Vector3(Wrap(x * toDegrees), Wrap(y * toDegrees), Wrap(z * toDegrees));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
            d += 360f;
        // values a hair below 360 read as 0, so 0 round-trips exactly
        return d >= 359.9995f ? 0f : MathF.Round(d, 4);
    }
}
