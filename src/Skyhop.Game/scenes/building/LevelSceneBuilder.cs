using System.Numerics;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Scenes.Building;

/// <summary>
/// Assembles a level scene from its file: the colliders, the drawn terrain and water, the backdrop,
/// the pick-ups, blocks and enemies, the named objects, the player at its spawn, the camera following it within the
/// level, the in-level interface with the touch buttons, the rising score texts, the head-up display
/// and its panels, and the scene's services.
/// </summary>
public static class LevelSceneBuilder
{
    public const string LevelName = "Level";

    /// <summary>The terrain is drawn under everything that moves.</summary>
    public const int TerrainOrder = -5;

    /// <summary>A lake in its own colour, behind its bed and all that swims in it.</summary>
    public const int WaterOrder = TerrainOrder - 1;

    /// <summary>The same water, faint, over all under its surface: the swimmer, its pick-ups and the sunken ground alike.</summary>
    public const int WaterVeilOrder = PlayerTemplate.SortingOrder + 1;

    /// <summary>How much of the water's colour the veil lays over the swimmer: enough to be under water, not enough to hide it.</summary>
    private const float WaterVeilAlpha = 0.45f;

    /// <summary>
    /// Places the whole scene, then adds the collider registry: it lists the colliders of the blocks and
    /// enemies once, when it wakes, so whatever the level holds goes into <see cref="Place"/>.
    /// </summary>
    public static void Build(LevelData level)
    {
        Place(level);
        new GameObject(nameof(PhysicHelper)).AddComponent<PhysicHelper>();
    }

    private static void Place(LevelData level)
    {
        var backdrop = Backdrops.Find(level.Header.Background) ?? Backdrops.Meadow;
        var art = Resources.Load<SpriteSheet>(SceneArt.ResourcePath);

        var root = new GameObject(LevelName);
        AddColliders(root, level);
        // a world's own tiles, else the plain ones
        if ((Resources.Load<TileArt>(TileArt.ResourcePathOf(backdrop.Name)) ?? Resources.Load<TileArt>(TileArt.ResourcePath)) is { } tiles)
        {
            var (terrain, water) = LevelBaker.Once(level, tiles);
            AddChunks(root, "Terrain", terrain, TerrainOrder, Color.White);
            AddChunks(root, "Water", water, WaterOrder, Color.White);
            AddChunks(root, "Water Veil", water, WaterVeilOrder, Color.White.WithAlpha(WaterVeilAlpha));
        }
        var objects = Resources.Load<SpriteSheet>(ObjectArt.ResourcePath);
        if (objects is not null)
        {
            LevelPieces.Build(root, level, objects);
            LevelObjects.Build(root, level, objects);
        }
        var player = AddPlayer(level);
        // the player starts outside the rooms: a pipe into a room moves the view's bounds to the room
        var main = level.MainArea;
        var follow = CameraTemplate.Build(new Vector2(main.X, main.Y), new Vector2(main.X + main.Width, main.Y + main.Height), backdrop.Sky, player);
        if (art is not null)
        {
            BackdropTemplate.Build(level, backdrop, art);
            var canvas = LevelCanvasTemplate.Build(art);
            FloatingTextTemplate.Build(canvas.GameObject, follow.GetComponent<Camera>()!);
            // last on the canvas, so its panels draw over everything
            if (Resources.Load<SpriteSheet>(HudArt.ResourcePath) is { } hud)
                HudTemplate.Build(canvas, hud, Resources.Load<BitmapFont>(ContentLibrary.FontPath));
        }
        new GameObject(nameof(InputSystem)).AddComponent<InputSystem>();
        AddAudio(level.Header.Music);
        new GameObject(nameof(IngameManager)).AddComponent<IngameManager>().playerController = player;
        new GameObject(nameof(LevelClock)).AddComponent<LevelClock>().player = player;
    }

    /// <summary>The player, standing on the floor of its spawn cell, with the fireball the flower lets it throw.</summary>
    private static PlayerController? AddPlayer(LevelData level)
    {
        if (Resources.Load<PlayerArt>(PlayerArt.ResourcePath) is not { } art)
            return null;
        var (x, y) = level.Spawn;
        var fireball = Resources.Load<Template>(BulletTemplate.ResourcePath);
        var player = EngineObject.Instantiate(PlayerTemplate.Create(art, fireball), new Vector3(x + 0.5f, y, 0f), Quaternion.Identity);
        return player.GetComponent<PlayerController>();
    }

    /// <summary>
    /// Ground, blocks and slopes are solid on the ground layer; water and death zones are triggers
    /// found by their tags, kept off the ground layer because rays hit triggers too.
    /// </summary>
    private static void AddColliders(GameObject root, LevelData level)
    {
        var ground = Child(root, "Ground", GameLayers.Ground, "Untagged");
        foreach (var box in LevelGeometry.Solids(level))
            AddBox(ground, box, false);
        foreach (var run in LevelGeometry.Slopes(level))
            ground.AddComponent<PolygonCollider2D>().Points = run.Corners;
        var water = Child(root, "Water Bodies", GameLayers.Water, Tags.Water);
        foreach (var box in LevelGeometry.WaterBodies(level))
            AddBox(water, box, true);
        var death = Child(root, "Death Zones", Layers.Default, Tags.DeathTrigger);
        foreach (var box in LevelGeometry.Areas(level, TileKind.DeathZone))
            AddBox(death, box, true);
    }

    private static GameObject Child(GameObject parent, string name, int layer, string tag)
    {
        var go = Group(parent, name);
        go.Layer = layer;
        go.Tag = tag;
        return go;
    }

    /// <summary>A named child of the level's root, grouping one kind of thing in the scene's tree.</summary>
    internal static GameObject Group(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go;
    }

    private static void AddBox(GameObject owner, TileRect box, bool trigger)
    {
        var collider = owner.AddComponent<BoxCollider2D>();
        collider.Size = box.Size;
        collider.Offset = box.Center;
        collider.IsTrigger = trigger;
    }

    private static void AddChunks(GameObject root, string name, IReadOnlyList<BakedChunk> chunks, int order, Color color)
    {
        var layer = Group(root, name);
        foreach (var chunk in chunks)
        {
            var texture = chunk.Texture;
            foreach (var piece in chunk.Pieces)
            {
                var go = new GameObject($"{name} {chunk.X}");
                go.Transform.SetParent(layer.Transform, false);
                go.Transform.LocalPosition = new Vector3(chunk.X + piece.X / (float)TileArt.Size, (texture.Height - piece.Y - piece.Height) / (float)TileArt.Size, 0f);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.Sprite = new Sprite(texture.Name, texture, piece, Vector2.Zero, TileArt.Size);
                renderer.SortingOrder = order;
                renderer.Color = color;
                Offstage.LetRest(go);
            }
        }
    }

    /// <summary>The scene's sound player with its two channels: the scene's music, looping, and the effects.</summary>
    public static void AddAudio(string music)
    {
        var go = new GameObject(nameof(AudioWrapper));
        var musicSource = go.AddComponent<AudioSource>();
        musicSource.Clip = Resources.Load<AudioClip>(SoundBank.ResourceFolder + music);
        musicSource.Loop = true;
        musicSource.Group = AudioGroup.Music;
        var wrapper = go.AddComponent<AudioWrapper>();
        wrapper._musicSource = musicSource;
        wrapper._audioSource = go.AddComponent<AudioSource>();
    }
}
