/*
 * Writes a tiny picture through PngWriter into memory and checks the result at fixed byte
 * positions, then inflates the pixel data to prove the colours survive.
 */
using System.IO.Compression;
using Skyhop.Levels;

namespace Skyhop.Game.Tests.Levels;

public sealed class PngWriterTests
{
    [Fact]
    public void A_picture_is_written_as_chunks_with_their_checksums_and_its_pixels_read_back()
    {
        using var png = new MemoryStream();
        PngWriter.Write(png, 2, 1, [0x11223344u, 0xAABBCCDDu]);
        var bytes = png.ToArray();

        // the IHDR of a 2 x 1 RGBA picture and the empty IEND carry the checksums every PNG reader expects
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], bytes[..8]);
        Assert.Equal([0xF4, 0x22, 0x7F, 0x8A], bytes[29..33]);
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], bytes[^4..]);
        // The signature takes 8 bytes and the IHDR chunk 25, so the IDAT length stands big-endian
        // at 33 to 36 and, after the four type letters, its data starts at 41.
        var idat = bytes.AsSpan(41, (bytes[33] << 24) | (bytes[34] << 16) | (bytes[35] << 8) | bytes[36]).ToArray();
        using var rows = new ZLibStream(new MemoryStream(idat), CompressionMode.Decompress);
        // One row is a filter byte, here 0, followed by two pixels of four bytes: 1 + 2 * 4 = 9.
        var pixels = new byte[9];
        rows.ReadExactly(pixels);
        Assert.Equal([0, 0x11, 0x22, 0x33, 0x44, 0xAA, 0xBB, 0xCC, 0xDD], pixels);
    }
}
