namespace Skyhop.Engine.Rendering;

/// <summary>
/// Packs pictures into atlas textures in shelves (rows of pictures, tallest first), with one clear
/// pixel around each so nearest sampling never picks up a neighbour.
/// </summary>
internal static class AtlasPacker
{
    public const int Padding = 1;

    /// <summary>The widest and tallest an atlas page grows.</summary>
    public const int MaxPageSize = 2048;

    /// <summary>The largest picture that fits a page with its padding.</summary>
    public const int MaxPictureSize = MaxPageSize - 2 * Padding;

    /// <summary>The pages and, per picture in input order, its page and rectangle.</summary>
    public static (List<Texture2D> Pages, (int Page, RectInt Rect)[] Places) Pack(IReadOnlyList<PixelFrame> pictures, string name)
    {
        var order = Enumerable.Range(0, pictures.Count)
            .OrderByDescending(i => pictures[i].Height)
            .ThenByDescending(i => pictures[i].Width)
            .ThenBy(i => i)
            .ToArray();
        var width = PageWidth(pictures);
        var places = new (int Page, RectInt Rect)[pictures.Count];
        var heights = new List<int>();
        int page = 0, x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var p = pictures[i];
            if (p.Width > MaxPictureSize || p.Height > MaxPictureSize)
                throw new ArgumentException($"'{p.Name}' is larger than {MaxPictureSize} pixels", nameof(pictures));
            if (x + p.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            if (y + p.Height + Padding > MaxPageSize)
            {
                heights.Add(y + shelf + Padding);
                page++;
                x = y = Padding;
                shelf = 0;
            }
            places[i] = (page, new RectInt(x, y, p.Width, p.Height));
            x += p.Width + Padding;
            shelf = Math.Max(shelf, p.Height);
        }
        heights.Add(y + shelf + Padding);

        var pages = new List<Texture2D>();
        for (var k = 0; k < heights.Count; k++)
            pages.Add(new Texture2D(width, heights[k], heights.Count == 1 ? name : $"{name}#{k}"));
        for (var i = 0; i < pictures.Count; i++)
            Blit(pictures[i], pages[places[i].Page], places[i].Rect);
        return (pages, places);
    }

    /// <summary>A power of two near the square root of the total area, wide enough for the widest picture.</summary>
    private static int PageWidth(IReadOnlyList<PixelFrame> pictures)
    {
        long area = 0;
        var widest = 0;
        foreach (var p in pictures)
        {
            area += (long)(p.Width + Padding) * (p.Height + Padding);
            widest = Math.Max(widest, p.Width + 2 * Padding);
        }
        var want = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.25)));
        var width = 16;
        while (width < want && width < MaxPageSize)
            width *= 2;
        return width;
    }

    private static void Blit(PixelFrame picture, Texture2D page, RectInt at)
    {
        for (var row = 0; row < picture.Height; row++)
            Array.Copy(picture.Pixels, row * picture.Width, page.Pixels, (at.Y + row) * page.Width + at.X, picture.Width);
    }
}
