using System.Numerics;
using Skyhop.Engine.App;

namespace Skyhop.Engine.Core;

/// <summary>
/// A recipe for an object tree (what scene data calls a prefab). <see cref="EngineObject.Instantiate(Template, Transform?)"/>
/// runs the recipe on a fresh root object; the copy's components wake only once it is whole.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build(Vector3? position, Quaternion rotation, Transform? parent)
    {
        var scheduler = EngineContext.Current.Scheduler;
        scheduler.BeginBatch();
        GameObject root;
        try
        {
            root = new GameObject(Name);
            if (parent is not null)
                root.Transform.SetParent(parent, false);
            _build(root);
            if (position is { } p)
            {
                root.Transform.Position = p;
                root.Transform.Rotation = rotation;
            }
        }
        finally
        {
            scheduler.EndBatch();
        }
        return root;
    }

    public override string ToString() => Name;
}
