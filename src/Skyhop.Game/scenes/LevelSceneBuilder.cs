using System.Numerics;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Scenes;

/// <summary>
/// Assembles a level scene from its file: the drawn terrain and water, the backdrop, the camera
/// bounded to the level, the in-level interface with the touch buttons and the rising score texts,
/// and the scene's services.
/// </summary>
public static class LevelSceneBuilder
{
    public const string LevelName = "Level";

    /// <summary>The terrain is drawn under everything that moves; water over the player swimming in it.</summary>
    public const int TerrainOrder = -5;

    public const int WaterOrder = 10;

    public static void Build(LevelData level)
    {
        var backdrop = Backdrops.Find(level.Header.Background) ?? Backdrops.Meadow;
        var art = Resources.Load<SpriteSheet>(SceneArt.ResourcePath);

        var root = new GameObject(LevelName);
        if (Resources.Load<TileArt>(TileArt.ResourcePath) is { } tiles)
        {
            AddChunks(root, "Terrain", LevelBaker.Terrain(level, tiles), TerrainOrder);
            AddChunks(root, "Water", LevelBaker.Water(level, tiles), WaterOrder);
        }
        var follow = CameraTemplate.Build(Vector2.Zero, new Vector2(level.Width, level.Height), backdrop.Sky, null);
        if (art is not null)
        {
            BackdropTemplate.Build(level, backdrop, art);
            var canvas = LevelCanvasTemplate.Build(art);
            FloatingTextTemplate.Build(canvas.GameObject, follow.GetComponent<Camera>()!, Resources.Load<BitmapFont>(ContentLibrary.FontPath));
        }
        new GameObject(nameof(InputSystem)).AddComponent<InputSystem>();
        AddAudio(level.Header.Music);
    }

    private static void AddChunks(GameObject root, string name, List<BakedChunk> chunks, int order)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(root.Transform, false);
        foreach (var chunk in chunks)
        {
            var go = new GameObject($"{name} {chunk.X}");
            go.Transform.SetParent(layer.Transform, false);
            go.Transform.LocalPosition = new Vector3(chunk.X, 0f, 0f);
            var renderer = go.AddComponent<SpriteRenderer>();
            var texture = chunk.Texture;
            renderer.Sprite = new Sprite(texture.Name, texture, new RectInt(0, 0, texture.Width, texture.Height), Vector2.Zero, TileArt.Size);
            renderer.SortingOrder = order;
        }
    }

    /// <summary>The scene's sound player with its two channels: the level's music, looping, and the effects.</summary>
    private static void AddAudio(string music)
    {
        var go = new GameObject(nameof(AudioWrapper));
        var musicSource = go.AddComponent<AudioSource>();
        musicSource.Clip = Resources.Load<AudioClip>(SoundBank.ResourceFolder + music);
        musicSource.Loop = true;
        var wrapper = go.AddComponent<AudioWrapper>();
        wrapper._musicSource = musicSource;
        wrapper._audioSource = go.AddComponent<AudioSource>();
    }
}
