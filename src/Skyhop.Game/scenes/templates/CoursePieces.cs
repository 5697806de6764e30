using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The small pieces the course objects' templates (pipes, flag, castle, milestone, ...) are made of.</summary>
internal static class CoursePieces
{
    /// <summary>Pipes hide the player sinking into them; the castle and the flag stand behind it.</summary>
    public const int PipeOrder = PlayerTemplate.SortingOrder + 2;

    public const int BackOrder = -2;

    /// <summary>Labels in the level read over everything but the effects.</summary>
    public const int LabelOrder = PlayerTemplate.SortingOrder + 4;

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, Vector3 localPosition, int order)
        => ObjectArt.AddRenderer(Child(parent, name, localPosition), sprite, order);

    /// <summary>
    /// A hidden copy of the particle burst registered at <paramref name="path"/>: showing it plays the burst.
    /// Without the effect (art left out) it is an empty object, shown to no effect.
    /// </summary>
    public static GameObject Effect(GameObject parent, string path, Vector3 localPosition)
    {
        var effect = Resources.Load<Template>(path) is { } template
            ? EngineObject.Instantiate(template, parent.Transform)
            : new GameObject(path);
        effect.Transform.SetParent(parent.Transform, false);
        effect.Transform.LocalPosition = localPosition;
        effect.SetActive(false);
        return effect;
    }

    /// <summary>A hidden label in the level, in the font registered at <see cref="ContentLibrary.FontPath"/>.</summary>
    public static SignText Label(GameObject parent, Vector3 localPosition, Color color)
    {
        var go = Child(parent, "Label", localPosition);
        var label = go.AddComponent<SignText>();
        label.font = Resources.Load<BitmapFont>(ContentLibrary.FontPath)!;
        label.color = color;
        label.sortingOrder = LabelOrder;
        go.SetActive(false);
        return label;
    }
}
