using System.Buffers.Binary;
using Raylib_cs;
using EngineTexture = Skyhop.Engine.Rendering.Texture2D;

namespace Skyhop.Desktop;

/// <summary>GPU copies of the engine's textures: uploaded on first use and again only when the texture's version changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, (Texture2D Gpu, int Version)> _uploaded = [];

    public int Count => _uploaded.Count;

    /// <summary>The GL texture id to draw with; raylib's white texture for solid quads.</summary>
    public uint IdOf(EngineTexture? texture)
    {
        if (texture is null)
            return Rlgl.GetTextureIdDefault();
        if (_uploaded.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version)
            return entry.Gpu.Id;
        var gpu = Upload(texture, entry.Gpu);
        _uploaded[texture.Id] = (gpu, texture.Version);
        return gpu.Id;
    }

    private static unsafe Texture2D Upload(EngineTexture texture, Texture2D previous)
    {
        // engine pixels are 0xRRGGBBAA numbers; the GPU wants the bytes R, G, B, A in that order
        var bytes = new uint[texture.Pixels.Length];
        if (BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(texture.Pixels, bytes);
        else
            texture.Pixels.CopyTo(bytes, 0);
        fixed (uint* data = bytes)
        {
            if (previous.Id != 0 && previous.Width == texture.Width && previous.Height == texture.Height)
            {
                Raylib.UpdateTexture(previous, data);
                return previous;
            }
            if (previous.Id != 0)
                Raylib.UnloadTexture(previous);
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values)
            Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }
}
