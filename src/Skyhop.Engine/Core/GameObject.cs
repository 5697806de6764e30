using Skyhop.Engine.App;

namespace Skyhop.Engine.Core;

/// <summary>A named node of a scene: carries a <see cref="Core.Transform"/> and any number of components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Makes an active, empty object at the root of the scene being built (or the active scene).</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = EngineContext.Current.Scenes.Target;
        Scene.AddRoot(this);
    }

    public Transform Transform { get; }

    /// <summary>The scene whose roots hold this object's root.</summary>
    public Scene Scene { get; private set; }

    /// <summary>Compared by <see cref="CompareTag"/>; set in scene data.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                    return false;
            }
            return !IsDestroyed;
        }
    }

    internal List<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; components below it get their enable or disable hooks.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        _activeSelf = value;
        if (parentActive)
            EngineContext.Current.Scheduler.HierarchyActiveChanged(this, value);
    }

    /// <summary>Adds a component; outside a template or scene build its creation hook runs at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        EngineContext.Current.Scheduler.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                found.Add(t);
        }
        return found.ToArray();
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                found.Add(t);
        }
        foreach (var child in Transform.ChildList)
            child.GameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first T on this object or above it; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
                continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Finds an active object by its path of names from a root, such as "Canvas/Main/Input".</summary>
    public static GameObject? Find(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0)
            return null;
        foreach (var scene in EngineContext.Current.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (root.Name != names[0] || !root.ActiveInHierarchy)
                    continue;
                var found = FindBelow(root.Transform, names, 1);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static GameObject? FindBelow(Transform at, string[] names, int index)
    {
        if (index == names.Length)
            return at.GameObject;
        foreach (var child in at.ChildList)
        {
            if (child.GameObject.Name != names[index] || !child.GameObject.ActiveInHierarchy)
                continue;
            var found = FindBelow(child, names, index + 1);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first component of type T on an active object, searching the loaded scenes in order.</summary>
    public static new T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in EngineContext.Current.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static new T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var scene in EngineContext.Current.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                root.CollectInChildren(found, includeInactive);
        }
        return found.ToArray();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Moves a root object from its scene's roots to another scene's.</summary>
    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
            return;
        if (Transform.Parent is null)
            Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (Transform.Parent is null)
            scene.AddRoot(this);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
            child.GameObject.SetSceneRecursive(scene);
    }

    /// <summary>Called by the transform when its parent changes, so the scene's root list stays exact.</summary>
    internal void ParentChanged(Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null)
            Scene.RemoveRoot(this);
        if (newParent is null)
            Scene.AddRoot(this);
        else
            SetSceneRecursive(newParent.GameObject.Scene);
    }
}
