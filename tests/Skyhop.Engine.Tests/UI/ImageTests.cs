using System.Numerics;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class ImageTests : UiTest
{
    [Fact]
    public void A_sliced_image_keeps_its_border_and_stretches_the_middle()
    {
        var canvas = MakeCanvas();
        var image = Box(canvas.GameObject, "frame", 100f, 100f, 100f, 60f);
        // a 12×12 sprite in the top-left of a 24×24 texture, with a 4-pixel border
        image.Sprite = new Sprite("frame", Texture(24, 24), new RectInt(0, 0, 12, 12), Vector2.Zero, 16f, new BorderInt(4, 4, 4, 4));
        image.Type = ImageType.Sliced;
        // Turns the 4-pixel border into 8 canvas units on each side.
        image.BorderScale = 2f;

        var quads = Draw().Ui.ToArray();

        // Three rows of three, from the bottom row up and from left to right, so index 4 is the
        // middle.
        Assert.Equal(9, quads.Length);
        // first the bottom row: its left corner is 8×8 canvas units at the rectangle's lower-left
        AssertNear(new Rect(100f, 1080f - 108f, 8f, 8f), WindowRect(quads[0]));
        // The sprite takes the texture's top 12 of 24 pixels, so its bottom border runs from v
        // 8/24 to 12/24, which is 0.5.
        AssertNear(new Vector2(0f, 8f / 24f), quads[0].UvMin);
        AssertNear(new Vector2(4f / 24f, 0.5f), quads[0].UvMax);
        // the middle stretches between the borders, over the sprite's middle 4 pixels
        AssertNear(new Rect(108f, 1080f - 152f, 84f, 44f), WindowRect(quads[4]));
        // Size of the middle: 100 - 16 = 84 wide and 60 - 16 = 44 high. Its top is at canvas y 160
        // - 8 = 152.
        AssertNear(new Vector2(4f / 24f, 4f / 24f), quads[4].UvMin);
        AssertNear(new Vector2(8f / 24f, 8f / 24f), quads[4].UvMax);
    }

    [Fact]
    public void Art_that_hides_what_lies_behind_is_marked_opaque_and_the_rest_blends()
    {
        var canvas = MakeCanvas();
        // 12×12 pixels, clear but for a solid 4×4 middle inside a 4-pixel border
        var texture = Texture(12, 12);
        for (var y = 4; y < 8; y++)
        {
            for (var x = 4; x < 8; x++)
                texture.SetPixel(x, y, 0x336699FF);
        }
        var framed = Box(canvas.GameObject, "frame", 0f, 0f, 100f, 100f);
        framed.Sprite = new Sprite("frame", texture, new RectInt(0, 0, 12, 12), Vector2.Zero, 16f, new BorderInt(4, 4, 4, 4));
        framed.Type = ImageType.Sliced;
        Box(canvas.GameObject, "plain", 200f, 0f, 100f, 100f);
        Box(canvas.GameObject, "faded", 400f, 0f, 100f, 100f).Alpha = 0.5f;
        Box(canvas.GameObject, "solid", 600f, 0f, 100f, 100f).Sprite = new Sprite("solid", texture, new RectInt(4, 4, 4, 4), Vector2.Zero);
        Box(canvas.GameObject, "clear", 800f, 0f, 100f, 100f).Sprite = new Sprite("clear", texture, new RectInt(0, 0, 12, 12), Vector2.Zero);

        var opaque = Draw().Ui.ToArray().Select(q => q.Opaque);

        // the frame's nine cells, of which only the middle hides, then a plain colour, a faded one, solid art and partly clear art
        Assert.Equal([false, false, false, false, true, false, false, false, false, true, false, true, false], opaque);
    }

    [Fact]
    public void Borders_bigger_than_the_rectangle_shrink_so_the_corners_meet()
    {
        var canvas = MakeCanvas();
        var image = Box(canvas.GameObject, "pill", 0f, 0f, 10f, 100f);
        image.Sprite = new Sprite("pill", Texture(12, 12), new RectInt(0, 0, 12, 12), Vector2.Zero, 16f, new BorderInt(4, 4, 4, 4));
        image.Type = ImageType.Sliced;
        image.BorderScale = 2f;

        var quads = Draw().Ui.ToArray();

        // 16 units of border in a 10-unit width: each side gets 5, the middle column vanishes
        Assert.Equal(6, quads.Length);
        Assert.Equal(5f, WindowRect(quads[0]).Width, 3);
        // Only the width is too small. The height of 100 has room for 16 units of border, so the
        // corners stay 8 high and are no longer square.
        Assert.Equal(8f, WindowRect(quads[0]).Height, 3);
    }

    /// <summary>
    /// After the method and direction come the expected canvas rectangle and the texture range. A
    /// quarter of the 100×80 bar is 25 wide or 20 high; the sprite is cut to match and not
    /// squeezed. Vertical filling starts at the bottom, where v runs from 0.75 to 1, and from the
    /// end it shows the top, v 0 to 0.25.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 100f, 100f, 25f, 80f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, true, 175f, 100f, 25f, 80f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, false, 100f, 100f, 100f, 20f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, true, 100f, 160f, 100f, 20f, 0f, 0f, 1f, 0.25f)]
    public void A_filled_image_shows_its_part_of_the_sprite(FillMethod method, bool fromEnd,
        float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var canvas = MakeCanvas();
        var image = Box(canvas.GameObject, "bar", 100f, 100f, 100f, 80f);
        image.Sprite = new Sprite("bar", Texture(8, 8), new RectInt(0, 0, 8, 8), Vector2.Zero);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.25f;

        var q = Assert.Single(Draw().Ui.ToArray());

        // The rectangle's top edge in canvas units is y + h, which becomes its window y after the
        // flip: for the last case 1080 - 160 - 20 = 900.
        AssertNear(new Rect(x, 1080f - y - h, w, h), WindowRect(q));
        AssertNear(new Vector2(u0, v0), q.UvMin);
        AssertNear(new Vector2(u1, v1), q.UvMax);
    }

    [Fact]
    public void A_mask_cuts_what_is_below_it_and_an_outside_mask_image_becomes_a_cover_with_a_hole()
    {
        var canvas = MakeCanvas();
        // The window spans 100 to 200 both ways. The page at local x 50 spans 150 to 250, so the
        // mask keeps 150 to 200, the left half of its sprite.
        var mask = Place(canvas.GameObject, "window", 100f, 100f, 100f, 100f);
        mask.GameObject.AddComponent<RectMask>();
        var inside = Box(mask.GameObject, "page", 50f, 0f, 100f, 100f); // half of it sticks out to the right
        inside.Sprite = new Sprite("page", Texture(10, 10), new RectInt(0, 0, 10, 10), Vector2.Zero);
        var cover = Place(mask.GameObject, "cover", -100f, -100f, 300f, 300f).GameObject.AddComponent<Cover>();
        cover.Color = new Color(0f, 0f, 0f, 0.5f);

        var quads = Draw().Ui.ToArray();

        AssertNear(new Rect(150f, 880f, 50f, 100f), WindowRect(quads[0]));
        AssertNear(new Vector2(0f, 0f), quads[0].UvMin);
        AssertNear(new Vector2(0.5f, 1f), quads[0].UvMax);
        // the cover spans 0..300 around the 100..200 window: four bands leave the window open
        var bands = quads[1..].Select(q => WindowRect(q)).ToArray();
        Assert.Equal(4, bands.Length);
        // 90,000 - 10,000 = 80,000, the area of bands that fill the cover around the hole. The
        // next check makes sure none of them reaches into it.
        Assert.Equal(300f * 300f - 100f * 100f, bands.Sum(b => b.Width * b.Height), 1);
        Assert.All(bands, b => Assert.True(b.Intersect(new Rect(100f, 880f, 100f, 100f)).IsEmpty));

        // pointers follow what is shown: the hole lets them through, the cut-off half of the page is not there
        Assert.Same(inside.GameObject, Ui.Raycast(At(160f, 150f)));
        // x 220 is inside the page's own rectangle but past the mask's edge, so the cover gets the
        // pointer.
        Assert.Same(cover.GameObject, Ui.Raycast(At(220f, 150f)));
    }

    [Fact]
    public void A_plain_image_is_a_solid_quad_and_a_disabled_or_transparent_one_draws_nothing()
    {
        var canvas = MakeCanvas();
        var image = Box(canvas.GameObject, "shade", 0f, 0f, 10f, 10f);
        image.Color = new Color(1f, 0f, 0f, 0.25f);

        var q = Assert.Single(Draw().Ui.ToArray());
        Assert.Null(q.Texture);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), q.Color);

        image.Alpha = 0f;
        Assert.Empty(Draw().Ui.ToArray());
        // Made opaque again so that only the disabled state can explain the second empty draw.
        image.Alpha = 1f;
        image.Enabled = false;
        Assert.Empty(Draw().Ui.ToArray());
    }

    /// <summary>
    /// Changes nothing but the side of the mask it is drawn on; drawing and raycasting are those of
    /// Image.
    /// </summary>
    private sealed class Cover : Image
    {
        public override MaskInteraction MaskInteraction => MaskInteraction.OutsideMask;
    }
}
