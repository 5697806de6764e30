using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Building;

/// <summary>Builds the level's named objects from the templates of their kinds' catalogue rows.</summary>
public static class LevelObjects
{
    public const string ObjectsName = "Objects";

    /// <summary>
    /// Places every object whose kind has a template under an "Objects" child of <paramref name="root"/>,
    /// each at the middle of its cell's floor, then hands every object its links to the others.
    /// </summary>
    public static void Build(GameObject root, LevelData level, SpriteSheet art)
    {
        var parent = LevelSceneBuilder.Group(root, ObjectsName);
        var links = new List<(char Name, Action<GameObject> Link)>();
        var built = new Dictionary<char, GameObject>();
        foreach (var obj in level.Objects)
        {
            if (obj.Kind.Template is not { } template)
                continue;
            var site = new LevelObjectSite(obj, level, art, links);
            // made under the parent and then moved, so an object keeps the facing its template gave it
            var go = EngineObject.Instantiate(template(site), parent.Transform);
            go.Transform.Position = site.Feet;
            built.TryAdd(obj.Name, go);
        }
        foreach (var (name, link) in links)
        {
            if (built.TryGetValue(name, out var target))
                link(target);
        }
    }
}
