namespace Skyhop.Engine.Core;

/// <summary>A part of a <see cref="Core.GameObject"/>; shares its name, tag and transform.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    // kept at attachment: asked for everywhere, every step, and it never changes
    private Transform? _transform;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("the component is not attached to an object");

    public Transform Transform => _transform ?? GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        _transform = gameObject.Transform;
    }

    /// <summary>Called once when the component is destroyed, before it is marked so; lets plain components (bodies) unregister.</summary>
    internal virtual void OnRemoved()
    {
    }
}
