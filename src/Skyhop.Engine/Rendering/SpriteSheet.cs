using Skyhop.Engine.Content;

namespace Skyhop.Engine.Rendering;

/// <summary>Sprites by name, packed into one or more atlas textures.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> _sprites;

    internal SpriteSheet(string files, IReadOnlyList<Texture2D> textures, Dictionary<string, Sprite> sprites)
    {
        Files = files;
        Textures = textures;
        _sprites = sprites;
    }

    /// <summary>The art files the sheet was read from, for error messages.</summary>
    public string Files { get; }

    public IReadOnlyList<Texture2D> Textures { get; }

    public IEnumerable<string> Names => _sprites.Keys;

    public int Count => _sprites.Count;

    /// <summary>The sprite of a frame; a frame the art lacks (renamed or deleted) is a content error naming the files.</summary>
    public Sprite this[string name]
        => _sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new ContentException(Files, 1, 1, $"no frame named '{name}', which the game draws (the art has {_sprites.Count} frames)");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);
}
