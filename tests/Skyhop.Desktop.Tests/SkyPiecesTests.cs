using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Desktop.Tests;

public sealed class SkyPiecesTests
{
    private static readonly PixelRect View = new(0, 0, 1280, 720);

    /// <summary>An opaque (or see-through) quad square to the axes, given by its window pixels.</summary>
    private static DrawQuad Quad(float left, float top, float right, float bottom, bool opaque = true) => new()
    {
        TopLeft = new Vector2(left, top),
        TopRight = new Vector2(right, top),
        BottomLeft = new Vector2(left, bottom),
        BottomRight = new Vector2(right, bottom),
        Opaque = opaque,
    };

    [Fact]
    public void The_sky_is_left_out_only_under_large_opaque_quads_and_only_where_they_surely_fill_every_pixel()
    {
        var pieces = new SkyPieces();
        DrawQuad[] over =
        [
            // ground along the bottom, its top edge a hair past a pixel's centre: that row keeps its sky
            Quad(-10f, 576.51f, 1290f, 730f),
            // a wall at the left whose right edge falls between centres
            Quad(-10f, -10f, 48.2f, 600f),
            Quad(600f, 100f, 900f, 400f, opaque: false),
            Quad(1000f, 100f, 1050f, 150f),
        ];

        Assert.True(pieces.Cut(over, PixelMapping.Identity, View));

        Assert.Equal([new PixelRect(48, 0, 1280, 577)], pieces.Pieces);
    }

    [Fact]
    public void A_view_with_nothing_large_and_opaque_over_it_stays_whole()
    {
        var pieces = new SkyPieces();

        Assert.False(pieces.Cut([Quad(0f, 0f, 1280f, 720f, opaque: false), Quad(10f, 10f, 60f, 60f)], PixelMapping.Identity, View));
        Assert.Equal([View], pieces.Pieces);
    }
}
