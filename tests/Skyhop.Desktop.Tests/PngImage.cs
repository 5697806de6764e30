/*
 * Decodes a screenshot into an array of colours so that tests can compare pictures pixel by pixel.
 * Read walks the chunks of the file, takes size and layout from IHDR, joins and inflates the IDAT
 * data and passes it to Unfilter. Unfilter undoes the row filters, with Paeth as one of the
 * predictors, and packs the pixels. An unknown signature, layout or row filter ends in an
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Skyhop.Desktop.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>0xRRGGBB per pixel (alpha dropped), rows from the top.</summary>
    public uint[] Pixels { get; }

    public static PngImage Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException($"{file} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks at any byte, so the parts are
        // joined before inflating.
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum that is
        // skipped. The length counts just the data, so a 13-byte IHDR moves the position by 25,
        // from 8 to 33.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = (data[8], data[9], data[12]) switch
                {
                    (8, 2, 0) => 3,
                    (8, 6, 0) => 4,
                    var other => throw new InvalidDataException($"unsupported PNG layout (depth, colour type, interlace) {other}"),
                };
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, the value the filters expect above the first row. The two buffers swap
        // after each row, so the row just decoded becomes the one above the next.
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte followed by its stride bytes.
            var start = y * (stride + 1);
            var filter = raw[start];
            for (var i = 0; i < stride; i++)
            {
                // These are the same channel to the left, above, and above left; anything outside
                // the image counts as 0.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                };
                // Filtering works modulo 256 and the cast drops the overflow: 250 + 10 gives 4.
                row[i] = (byte)(raw[start + 1 + i] + predictor);
            }
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = (uint)(row[x * channels] << 16 | row[x * channels + 1] << 8 | row[x * channels + 2]);
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Returns the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 10
    /// the estimate is 20 and the distances are 10, 0 and 10, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
