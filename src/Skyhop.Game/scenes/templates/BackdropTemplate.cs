using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// The world's scenery standing behind a level, placed in a fixed rhythm along its width so every level
/// looks the same each time it is played: clouds, a band at the horizon where the world has one (the
/// coast's sea), far and near hills in the world's own shapes, and its motes drifting nearest. Drawn
/// behind the terrain in layers that follow the camera by parallax, the farthest most, so the distance
/// reads as depth; clouds, bands and motes each move a little.
/// </summary>
public static class BackdropTemplate
{
    public const string Name = "Backdrop";

    public const int SkyOrder = -40;
    public const int CloudOrder = -30;
    public const int BandOrder = -27;
    public const int FarHillOrder = -25;
    public const int HillOrder = -20;
    public const int MoteOrder = -15;

    /// <summary>How much of the camera's motion each layer follows: clouds are farthest, the near hills closest.</summary>
    public const float CloudFollow = 0.7f;
    public const float FarHillFollow = 0.45f;
    public const float HillFollow = 0.2f;
    public const float MoteFollow = 0.1f;

    /// <summary>Clouds sway this far each way, in units, over this many seconds there and back.</summary>
    private const float CloudSway = 0.5f;
    private const float CloudSwaySeconds = 14f;

    /// <summary>The band at the horizon (a sea, a lava field) sways as one, so its pieces stay joined.</summary>
    private const float BandSway = 0.25f;
    private const float BandSwaySeconds = 5f;

    /// <summary>Tiles between motes, and their heights above the level's floor in turn.</summary>
    private const int MoteSpacing = 4;

    private static readonly float[] MoteHeights = [4f, 8.5f, 6f, 10.5f, 3f, 7f, 9.5f];

    /// <summary>Tiles between hills, and the pattern of big and small ones.</summary>
    private const int HillSpacing = 17;

    private static readonly string[] HillPattern = ["backdrop-hill-large", "backdrop-hill-small", "backdrop-hill-small", "backdrop-hill-large", "backdrop-hill-small"];

    /// <summary>Tiles between clouds, and their heights above the level's floor in turn.</summary>
    private const int CloudSpacing = 11;

    private static readonly float[] CloudHeights = [11.5f, 12.8f, 10.6f, 13.2f, 12f];

    /// <summary>Hills sink this far into the ground, so no gap shows below them on uneven ground.</summary>
    private const float HillSink = 1f;

    /// <summary>The sky fades from the horizon up in this many bands, one art pixel of texture each.</summary>
    private const int SkyBands = 10;

    /// <summary>
    /// The backdrop of the run, and of each bonus room its own (the level's unless the room names one),
    /// each kept to its columns so nothing of one shows from the other.
    /// </summary>
    public static GameObject Build(LevelData level, Backdrop backdrop, SpriteSheet art)
    {
        var root = new GameObject(Name);
        var shown = root.AddComponent<AreaScenery>();
        shown.Add(float.NegativeInfinity, level.MainArea.X + level.MainArea.Width, AddArea(root, level, level.MainArea, backdrop, art));
        foreach (var room in level.Rooms)
        {
            var scenery = AddArea(root, level, room.Area, (room.Backdrop is { } name ? Backdrops.Find(name) : null) ?? backdrop, art);
            shown.Add(room.Area.X, room.Area.X + room.Area.Width, scenery);
            // hidden until the camera comes, so its layers take the camera's place there as their start
            scenery.SetActive(false);
        }
        return root;
    }

    private static GameObject AddArea(GameObject root, LevelData level, TileRect area, Backdrop backdrop, SpriteSheet art)
    {
        var scenery = Child(root, $"Area {area.X}");
        AddSky(scenery, area, backdrop);
        var clouds = Layer(scenery, "Clouds", CloudFollow);
        var farHills = Layer(scenery, "FarHills", FarHillFollow);
        var hills = Layer(scenery, "Hills", HillFollow);
        var end = area.X + area.Width;
        // scenery may stand out past the level's edge, never into a neighbouring area
        var limit = end == level.Width ? float.PositiveInfinity : end;
        var floor = CommonFloor(level, area);
        if (art.TryGet($"backdrop-band-{backdrop.Name}", out var band))
            AddBand(Layer(scenery, "Horizon", FarHillFollow), band, area, floor);
        if (backdrop.Motes is { } motes && art.TryGet($"backdrop-mote-{backdrop.Name}", out var mote))
            AddMotes(Layer(scenery, "Motes", MoteFollow), mote, motes, area, floor);
        for (int x = area.X + HillSpacing / 2, i = 0; x < end; x += HillSpacing, i++)
        {
            var sprite = Silhouette(art, HillPattern[i % HillPattern.Length], backdrop);
            var far = i % 2 == 1;
            var half = (int)MathF.Ceiling(sprite.Size.X / 2f);
            var at = x + (far ? 4 : 0);
            if (at + half > limit)
                break;
            var baseY = LowestGround(level, x, half) - HillSink;
            Place(far ? farHills : hills, sprite, new Vector2(at, baseY), far ? backdrop.FarHills : backdrop.Hills, far ? FarHillOrder : HillOrder);
        }
        for (int x = area.X + 5, i = 0; x < end; x += CloudSpacing, i++)
        {
            var sprite = Silhouette(art, i % 3 == 0 ? "backdrop-cloud-large" : "backdrop-cloud-small", backdrop);
            if (x + sprite.Size.X / 2f > limit)
                break;
            var cloud = Place(clouds, sprite, new Vector2(x, CloudHeights[i % CloudHeights.Length]), backdrop.Clouds, CloudOrder);
            Drift(cloud, Vector2.Zero, 0f, new Vector2(CloudSway, 0f), CloudSwaySeconds, i * 3.7f);
        }
        return scenery;
    }

    /// <summary>The world's own shape of a piece of scenery ("backdrop-hill-large-snow": a mountain), else the plain one.</summary>
    private static Sprite Silhouette(SpriteSheet art, string piece, Backdrop backdrop)
        => art.TryGet($"{piece}-{backdrop.Name}", out var own) ? own : art[piece];

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static GameObject Layer(GameObject scenery, string name, float follow)
    {
        var layer = Child(scenery, name);
        layer.AddComponent<ParallaxLayer>().multiplier = follow;
        return layer;
    }

    /// <summary>A band of sky colours stretched over an area's columns, the horizon at the level's floor.</summary>
    private static void AddSky(GameObject root, TileRect area, Backdrop backdrop)
    {
        var texture = new Texture2D(1, SkyBands, "sky " + backdrop.Name);
        for (var band = 0; band < SkyBands; band++)
            texture.SetPixel(0, band, Color.Lerp(backdrop.Sky, backdrop.Horizon, band / (SkyBands - 1f)).ToRgba());
        var sprite = new Sprite(texture.Name, texture, new RectInt(0, 0, 1, SkyBands), Vector2.Zero, 1f);
        var go = Child(root, "Sky");
        go.Transform.LocalPosition = new Vector3(area.X, area.Y, 0f);
        go.Transform.LocalScale = new Vector3(area.Width, area.Height / (float)SkyBands, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SkyOrder;
    }

    /// <summary>The band laid end to end along the area's columns, its foot at the floor most of the level stands on.</summary>
    private static void AddBand(GameObject layer, Sprite band, TileRect area, float floor)
    {
        // a screen's width more each side, so its sway and the parallax never bare an end
        for (var x = area.X - band.Size.X * 2; x < area.X + area.Width + band.Size.X * 2; x += band.Size.X)
        {
            var piece = Place(layer, band, new Vector2(x, floor - HillSink), Color.White, BandOrder);
            Drift(piece, Vector2.Zero, 0f, new Vector2(BandSway, 0f), BandSwaySeconds, 0f);
        }
    }

    private static void AddMotes(GameObject layer, Sprite mote, SceneryMotion motion, TileRect area, float floor)
    {
        for (int x = area.X + 2, i = 0; x < area.X + area.Width; x += MoteSpacing, i++)
        {
            var piece = Place(layer, mote, new Vector2(x, floor + MoteHeights[i % MoteHeights.Length]), Color.White, MoteOrder);
            Drift(piece, motion.Velocity, motion.Span, motion.Sway, motion.SwaySeconds, i * 1.3f);
        }
    }

    private static void Drift(GameObject piece, Vector2 velocity, float span, Vector2 sway, float swaySeconds, float startSeconds)
    {
        var drift = piece.AddComponent<SceneryDrift>();
        drift.velocity = velocity;
        drift.span = span;
        drift.sway = sway;
        drift.swaySeconds = swaySeconds;
        drift.startSeconds = startSeconds;
    }

    /// <summary>The floor height most of the area's columns stand on: pits and towers left out.</summary>
    private static float CommonFloor(LevelData level, TileRect area)
        => Enumerable.Range(area.X, area.Width).Select(x => LowestGround(level, x, 1)).GroupBy(y => y)
            .OrderByDescending(g => g.Count()).ThenBy(g => g.Key).First().Key;

    private static GameObject Place(GameObject root, Sprite sprite, Vector2 at, Color tint, int order)
    {
        var go = Child(root, sprite.Name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = tint;
        renderer.SortingOrder = order;
        Offstage.LetRest(go);
        return go;
    }

    /// <summary>The lowest ground surface within <paramref name="half"/> columns of x: how high the floor reaches from the bottom row.</summary>
    private static float LowestGround(LevelData level, int x, int half)
    {
        var lowest = level.Height;
        for (var c = Math.Max(0, x - half); c < Math.Min(level.Width, x + half); c++)
        {
            var y = 0;
            while (y < level.Height && LevelLegend.IsSolid(level[c, y]))
                y++;
            lowest = Math.Min(lowest, y);
        }
        return lowest;
    }
}
