namespace Skyhop.Engine.Rendering;

/// <summary>Sprites by name, packed into one or more atlas textures.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> _sprites;

    internal SpriteSheet(IReadOnlyList<Texture2D> textures, Dictionary<string, Sprite> sprites)
    {
        Textures = textures;
        _sprites = sprites;
    }

    public IReadOnlyList<Texture2D> Textures { get; }

    public IEnumerable<string> Names => _sprites.Keys;

    public int Count => _sprites.Count;

    /// <summary>The sprite of a frame; a name the sheet lacks is a fault of the code that asks, so it throws.</summary>
    public Sprite this[string name]
        => _sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"no sprite named '{name}' (the sheet has {_sprites.Count})");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);
}
