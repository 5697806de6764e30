/*
 * Checks which whole rows SolidBands.Span clears for a band between two edges, and when it
 * declines.
 */
namespace Skyhop.Desktop.Tests;

public sealed class SolidBandsTests
{
    /// <summary>
    /// Row n has its centre at n + 0.5. A band from 10.2 to 20.7 holds the centres 10.5 to 20.5, so
    /// it clears rows 10 up to, but not including, 21.
    /// </summary>
    public static TheoryData<string, float, float, (int, int)?> Edges => new()
    {
        // name, the band's two edges in window pixels, the rows from and up to it clears (null: it is drawn instead)
        { "rows whose centres lie inside", 10.2f, 20.7f, (10, 21) },
        { "edges on pixel borders", 10f, 20f, (10, 20) },
        { "edges given bottom first", 20.7f, 10.2f, (10, 21) },
        { "past a centre by a little more than the margin", 10.6f, 20f, (11, 20) },
        { "on a centre", 10.5f, 20f, null },
        { "a hair past a centre", 10.51f, 20f, null },
        { "a hair short of a centre", 10f, 20.49f, null },
        { "an edge on a centre outside the window does not matter", -3.5f, 730.5f, (0, 720) },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_band_clears_the_rows_drawing_would_fill_and_is_drawn_when_an_edge_is_too_near_a_centre(string name, float a, float b, (int, int)? rows)
    {
        // Rows are limited to 0 up to 720; first and end are compared only when a span is
        // expected.
        var clear = SolidBands.Span(a, b, 0, 720, out var first, out var end);

        Assert.True(clear == rows.HasValue, name);
        if (rows is { } expected)
            Assert.Equal(expected, (first, end));
    }
}
