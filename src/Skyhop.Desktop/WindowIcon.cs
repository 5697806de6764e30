using Raylib_cs;
using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Desktop;

/// <summary>
/// The window's icon: the player standing, from the game's own art, scaled up by whole pixels into a square.
/// packaging/skyhop.png is the same picture, for desktop menus.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;

    /// <summary>Sets the icon once the content is made; without the player's art the system's icon stays.</summary>
    public static unsafe void Set()
    {
        if (Resources.Load<PlayerArt>(PlayerArt.ResourcePath) is not { } art)
            return;
        var bytes = Rgba(Pixels(art.ShortIdle));
        fixed (byte* data = bytes)
        {
            // the window system copies the picture, so it may stay in managed memory
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>The icon's pixels, 0xRRGGBBAA, rows from the top: the sprite at the largest whole scale that fits, centred.</summary>
    public static uint[] Pixels(Sprite sprite)
    {
        var pixels = new uint[Size * Size];
        var (w, h) = (sprite.Rect.Width, sprite.Rect.Height);
        var scale = Math.Max(1, Size / Math.Max(w, h));
        var (left, top) = ((Size - w * scale) / 2, (Size - h * scale) / 2);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (sx, sy) = ((x - left) / scale, (y - top) / scale);
                if (x >= left && y >= top && sx < w && sy < h)
                    pixels[y * Size + x] = sprite.Texture.GetPixel(sprite.Rect.X + sx, sprite.Rect.Y + sy);
            }
        }
        return pixels;
    }

    private static byte[] Rgba(uint[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            (bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]) = ((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8), (byte)p);
        }
        return bytes;
    }
}
