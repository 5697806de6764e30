using System.Numerics;
using Skyhop.Engine.App;

namespace Skyhop.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and converts
/// to false, so a stored reference to it behaves like a weak reference.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    private string _name = "";

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>A number unique to this object for the whole run.</summary>
    public int InstanceId { get; }

    /// <summary>True once the engine has removed the object; from then on it equals null.</summary>
    internal bool IsDestroyed { get; private set; }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Marks the object for removal at the end of the current frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineContext.Current.Scheduler.QueueDestroy(obj, delaySeconds);
    }

    /// <summary>Keeps a root object (or the root of the given object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null)
            return;
        go.Transform.Root.GameObject.MoveToScene(EngineContext.Current.Scenes.Persistent);
    }

    /// <summary>Builds a copy of a template at the given place; its components wake once the whole copy is built.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => template.Build(position, rotation, parent);

    /// <summary>Builds a copy of a template under a parent, keeping the template's local placement.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
        => template.Build(null, Quaternion.Identity, parent);

    /// <summary>The first component of type T on an active object in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class => GameObject.FindObjectOfType<T>();

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => GameObject.FindObjectsOfType<T>(includeInactive);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Reference equality: collections must never mistake one destroyed object for another (== treats both as null).</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
