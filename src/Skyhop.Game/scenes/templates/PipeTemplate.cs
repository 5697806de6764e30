using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// A pipe: a solid body two tiles wide and <c>length</c> tiles long, its mouth facing up, down, left or
/// right. A pipe that carries the player (<see cref="TranportPipe"/>) has an entry in front of its mouth;
/// its target is given once every pipe is placed (<see cref="Link"/>). The root stands on the floor of
/// the pipe's cell at its mouth (the left one of an upright pipe, the lower one of a pipe on its side);
/// the pipe is a child placed from there, its position the middle of the mouth's rim.
/// </summary>
public static class PipeTemplate
{
    /// <summary>Pipes are at least this long, so a tall player sinks out of sight.</summary>
    public const int MinLength = 2;

    private const float Width = 2f;

    /// <summary>How deep inside the pipe a carried player waits, from the mouth, in tiles.</summary>
    private const float Depth = 2f;

    /// <summary>Inside a pipe hanging down the player's feet wait just above the mouth.</summary>
    private const float HangingInside = 0.1f;

    /// <summary>The entry reaches half a tile out of the mouth and is one tile across, so a player must stand square in front of it.</summary>
    private static readonly Vector2 EntrySize = new(1f, 0.5f);

    /// <summary>The pipes' colours, by the name levels use.</summary>
    public static IReadOnlyList<string> Colours { get; } = ["green", "copper"];

    /// <summary>A declared <c>pipe</c> (it carries the player) or <c>exit</c>.</summary>
    public static Template Create(LevelObjectSite site)
    {
        var o = site.Object;
        PipeEntry? entry = o.Kind.Name == "pipe" ? (o.GetText("entry") == "up" ? PipeEntry.Up : PipeEntry.Down) : null;
        var facing = Enum.Parse<PipeFacing>(o.GetText("facing"), ignoreCase: true);
        var view = site.Level.AreaAt(new Vector2(o.X, o.Y));
        Pipe? built = null;
        var template = new Template("Pipe", feet => built = Build(feet, site.Art, o.GetText("color"), facing, (int)o.GetNumber("length"), entry, view));
        if (entry is not null)
            site.Link(o.GetText("target")[0], target => ((TranportPipe)built!).target = target.GetComponentInChildren<Pipe>()!);
        return template;
    }

    /// <param name="art">The object art.</param>
    /// <param name="colour">One of <see cref="Colours"/>.</param>
    /// <param name="length">Tiles, at least <see cref="MinLength"/>.</param>
    /// <param name="facing">Where the mouth looks.</param>
    /// <param name="entry">Null for a pipe only come out of; else how the player goes in.</param>
    /// <param name="view">The part of the level the view keeps to around the pipe; null leaves the view's bounds as they are.</param>
    public static Template Create(SpriteSheet art, string colour, PipeFacing facing, int length, PipeEntry? entry, TileRect? view = null)
        => new("Pipe", feet => Build(feet, art, colour, facing, length, entry, view));

    private static Pipe Build(GameObject feet, SpriteSheet art, string colour, PipeFacing facing, int length, PipeEntry? entry, TileRect? view)
    {
        var root = CoursePieces.Child(feet, "Body", MouthFromFeet(facing));
        root.Layer = GameLayers.Ground;
        if (view is { } area)
        {
            var bounds = root.AddComponent<ViewArea>();
            bounds.min = new Vector2(area.X, area.Y);
            bounds.max = new Vector2(area.X + area.Width, area.Y + area.Height);
        }
        Draw(root, art, colour, facing, length);
        var shape = Shape(facing, length);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = shape.BodySize;
        box.Offset = shape.BodyOffset;
        var pipe = entry is null ? root.AddComponent<Pipe>() : root.AddComponent<TranportPipe>();
        pipe.outside = CoursePieces.Child(root, "Outside", new Vector3(shape.Outside, 0f)).Transform;
        pipe.inside = CoursePieces.Child(root, "Inside", new Vector3(shape.Inside, 0f)).Transform;
        if (entry is not { } kind)
            return pipe;
        var go = CoursePieces.Child(root, "Entry", Vector3.Zero);
        go.Tag = kind == PipeEntry.Down ? Tags.TransportDownPipe : Tags.TransportUpPipe;
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = shape.EntrySize;
        trigger.Offset = shape.EntryOffset;
        return pipe;
    }

    /// <summary>Sends the player a carrying pipe takes in out of <paramref name="target"/>; both are roots this template built.</summary>
    public static void Link(GameObject from, GameObject target)
        => from.GetComponentInChildren<TranportPipe>()!.target = target.GetComponentInChildren<Pipe>()!;

    /// <summary>The middle of the mouth's rim, from the middle of the mouth cell's floor.</summary>
    private static Vector3 MouthFromFeet(PipeFacing facing) => facing switch
    {
        PipeFacing.Up => new Vector3(0.5f, 1f, 0f),
        PipeFacing.Down => new Vector3(0.5f, 0f, 0f),
        PipeFacing.Left => new Vector3(-0.5f, 1f, 0f),
        _ => new Vector3(0.5f, 1f, 0f),
    };

    // around the mouth's middle: a pipe on its side has a two-tile mouth whose floor is 1 below it, and
    // the player waits and comes out standing on that floor; out of a pipe hanging down it comes
    // out head first, its head just clear of the mouth
    private static PipeShape Shape(PipeFacing facing, int length)
    {
        var up = new Vector2(0f, EntrySize.Y / 2f);
        var side = new Vector2(EntrySize.Y / 2f, -EntrySize.X / 2f);
        var lying = new Vector2(EntrySize.Y, EntrySize.X);
        return facing switch
        {
            PipeFacing.Up => new(new(Width, length), new(0f, -length / 2f), Vector2.Zero, new(0f, -Depth), EntrySize, up),
            PipeFacing.Down => new(new(Width, length), new(0f, length / 2f), new(0f, -PlayerTuning.TallSize.Y), new(0f, HangingInside), EntrySize, -up),
            PipeFacing.Left => new(new(length, Width), new(length / 2f, 0f), new(-0.5f, -1f), new(Depth, -1f), lying, side with { X = -side.X }),
            _ => new(new(length, Width), new(-length / 2f, 0f), new(0.5f, -1f), new(-Depth, -1f), lying, side),
        };
    }

    private static void Draw(GameObject root, SpriteSheet art, string colour, PipeFacing facing, int length)
    {
        // drawn upright, mouth on top at the origin, then turned as a whole
        var look = CoursePieces.Child(root, "Look", Vector3.Zero);
        look.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, Turn(facing)));
        for (var i = 0; i < length; i++)
            CoursePieces.Picture(look, "Body" + i, art[$"pipe-{colour}-body"], new Vector3(0f, -i, 0f), CoursePieces.PipeOrder);
        CoursePieces.Picture(look, "Mouth", art[$"pipe-{colour}-mouth"], Vector3.Zero, CoursePieces.PipeOrder + 1);
    }

    /// <summary>Degrees about z that turn the upright picture to face that way (counter-clockwise positive).</summary>
    private static float Turn(PipeFacing facing) => facing switch
    {
        PipeFacing.Up => 0f,
        PipeFacing.Down => 180f,
        PipeFacing.Left => 90f,
        _ => -90f,
    };
}
