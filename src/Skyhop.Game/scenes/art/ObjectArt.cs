using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;

namespace Skyhop.Game.Scenes.Art;

/// <summary>
/// The pictures of the level's pick-ups, blocks and enemies (content/art/objects.txt, star.txt, enemies.txt and enemies2.txt),
/// the order they are drawn in, and the small pieces every one of their templates is made of.
/// </summary>
public static class ObjectArt
{
    public const string ResourcePath = "Art/Objects";

    /// <summary>A pick-up hides behind the tile it comes out of; enemies pass in front of blocks and pick-ups.</summary>
    public const int PickUpOrder = 1;

    public const int BlockOrder = 2;
    public const int EnemyOrder = 3;

    public static IReadOnlyList<string> Files { get; } = ["art/objects.txt", HudArt.StarFile, "art/enemies.txt", "art/enemies2.txt", "art/course.txt"];

    /// <exception cref="Skyhop.Engine.Content.ContentException">A file is broken.</exception>
    public static SpriteSheet Load() => PixelArt.Load("objects", Files.Select(f => (f, EmbeddedText.Read(f))).ToArray());

    internal static SpriteRenderer AddRenderer(GameObject go, Sprite sprite, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A controller with one looping state: the named frames at <paramref name="framesPerSecond"/>.</summary>
    internal static AnimatorController Loop(SpriteSheet art, string name, float framesPerSecond, params string[] frames)
    {
        var controller = new AnimatorController(name);
        controller.AddLayer("Base").AddState(name, Clip(art, name, framesPerSecond, frames));
        return controller;
    }

    internal static AnimationClip Clip(SpriteSheet art, string name, float framesPerSecond, params string[] frames)
        => new(name, frames.Select(f => art[f]).ToArray(), framesPerSecond);

    /// <summary>A clip that plays once and holds its last frame.</summary>
    internal static AnimationClip Once(SpriteSheet art, string name, float framesPerSecond, params string[] frames)
        => new(name, frames.Select(f => art[f]).ToArray(), framesPerSecond, loop: false);

    internal static Animator AddAnimator(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// A pick-up that stays where it is put: its picture (animated when <paramref name="loop"/> is given),
    /// its box (a trigger for the ones standing free in the level) and its behaviour.
    /// </summary>
    internal static Template PickUp<T>(SpriteSheet art, string name, string frame, Vector2 boxSize, bool trigger,
        AnimatorController? loop = null, Vector2 boxOffset = default) where T : Component, new()
        => new(name, root =>
        {
            AddRenderer(root, art[frame], PickUpOrder);
            if (loop is not null)
                AddAnimator(root, loop);
            var box = root.AddComponent<BoxCollider2D>();
            box.Size = boxSize;
            box.Offset = boxOffset;
            box.IsTrigger = trigger;
            root.AddComponent<T>();
        });
}
