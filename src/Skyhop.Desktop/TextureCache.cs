using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Skyhop.Engine.Rendering.Texture2D;

namespace Skyhop.Desktop;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first use and again only when the texture's
/// version changes; a copy no frame has drawn for a while (its scene is gone) is let go.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed.</summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<int, Entry> _uploaded = [];
    private readonly List<int> _stale = [];
    // kept for the next upload: a terrain chunk's pixels are a large-object array, and new ones come into view all level long
    private uint[] _staging = [];
    private int _frame;

    public int Count => _uploaded.Count;

    /// <summary>The GL texture id to draw with; raylib's white texture for solid quads.</summary>
    public uint IdOf(EngineTexture? texture)
    {
        if (texture is null)
            return Rlgl.GetTextureIdDefault();
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_uploaded, texture.Id, out var known);
        if (!known || entry.Version != texture.Version)
        {
            entry.Gpu = Upload(texture, known ? entry.Gpu : default);
            entry.Version = texture.Version;
        }
        entry.LastUsed = _frame;
        return entry.Gpu.Id;
    }

    /// <summary>Once a frame, after drawing.</summary>
    public void EndFrame()
    {
        if (++_frame % KeepFrames != 0)
            return;
        foreach (var (id, entry) in _uploaded)
        {
            if (_frame - entry.LastUsed > KeepFrames)
                _stale.Add(id);
        }
        foreach (var id in _stale)
        {
            Raylib.UnloadTexture(_uploaded[id].Gpu);
            _uploaded.Remove(id);
        }
        _stale.Clear();
    }

    private unsafe Texture2D Upload(EngineTexture texture, Texture2D previous)
    {
        if (_staging.Length < texture.Pixels.Length)
            _staging = new uint[texture.Pixels.Length];
        // engine pixels are 0xRRGGBBAA numbers; the GPU wants the bytes R, G, B, A in that order
        var bytes = _staging.AsSpan(0, texture.Pixels.Length);
        if (BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(texture.Pixels, bytes);
        else
            texture.Pixels.CopyTo(bytes);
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
        foreach (var entry in _uploaded.Values)
            Raylib.UnloadTexture(entry.Gpu);
        _uploaded.Clear();
    }

    private struct Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }
}
