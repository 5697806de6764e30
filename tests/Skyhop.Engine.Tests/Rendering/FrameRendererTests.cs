/*
 * Checks the quads that Build makes from the scene: their corners, colour, effect, opacity and
 * order, and which sprites get one at all. The tests place sprites with AddSprite, change
 * renderers, materials, textures or transforms, and build again to see that the new list follows
 * the change. Positions are chosen around a view 26.67 units wide and 15 high, with 16 texture
 * pixels to the unit for ordinary sprites, so expected numbers can be worked out by hand.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

public sealed class FrameRendererTests : RenderTest
{
    /// <summary>
    /// Corners are offsets from the sprite's position for a square of one unit with its pivot in
    /// the middle. The quarter turn about z takes (x, y) to (−y, x), so the bottom-left corner
    /// (−0.5, −0.5) lands at (0.5, −0.5).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float[]> Placements => new()
    {
        // name, euler degrees, scale, expected corners BL, BR, TR, TL as x0,y0,x1,y1,...
        { "plain", Vector3.Zero, Vector3.One, [-0.5f, -0.5f, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f] },
        { "half turn about y mirrors", new(0, 180, 0), Vector3.One, [0.5f, -0.5f, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f] },
        { "quarter turn about y is edge-on", new(0, 90, 0), Vector3.One, [0f, -0.5f, 0f, -0.5f, 0f, 0.5f, 0f, 0.5f] },
        { "flat scale squashes", Vector3.Zero, new(1f, 0.02f, 1f), [-0.5f, -0.01f, 0.5f, -0.01f, 0.5f, 0.01f, -0.5f, 0.01f] },
        { "quarter turn about z", new(0, 0, 90), Vector3.One, [0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f, -0.5f, -0.5f] },
        { "negative z scale faces left unchanged", Vector3.Zero, new(1f, 1f, -1f), [-0.5f, -0.5f, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f] },
        { "half turn about y with negative z scale", new(0, 180, 0), new(2f, 1f, -1f), [1f, -0.5f, -1f, -0.5f, -1f, 0.5f, 1f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_sprite_is_projected_through_its_full_world_matrix(string name, Vector3 euler, Vector3 scale, float[] corners)
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(3f, 2f, 0f);
        var r = AddSprite(name, Vector3.Zero);
        // Passing false keeps the local position of zero, so the parent's (3, 2) has to reach the
        // quad through the world matrix; the loop below adds it to each expected corner.
        r.Transform.SetParent(parent.Transform, false);
        r.Transform.LocalEulerAngles = euler;
        r.Transform.LocalScale = scale;

        var q = Assert.Single(Build().World.ToArray());

        Vector2[] actual = [q.BottomLeft, q.BottomRight, q.TopRight, q.TopLeft];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(3f + corners[2 * i], actual[i].X, 4);
            Assert.Equal(2f + corners[2 * i + 1], actual[i].Y, 4);
        }
        // Mirroring shows in swapped corners alone; the texture coordinates stay those of the
        // sprite even after a half turn.
        Assert.Equal(Square.UvMin, q.UvMin);
        Assert.Equal(Square.UvMax, q.UvMax);
    }

    [Fact]
    public void The_pivot_sits_on_the_position_and_the_view_comes_from_the_main_camera()
    {
        MainCamera.Transform.Position = new Vector3(4f, 1f, -10f);
        MainCamera.BackgroundColor = new Color(0.2f, 0.4f, 0.8f);
        // Sixteen by 32 pixels make 1 by 2 units, and the pivot is at the bottom centre, so at x =
        // 4 the quad runs from (3.5, 0) to (4.5, 2).
        var feet = new Sprite("feet", Texture, new RectInt(0, 0, 16, 32), new Vector2(0.5f, 0f));
        AddSprite("player", new Vector3(4f, 0f, 0f), feet);

        var list = Build();

        var q = list.World[0];
        Assert.Equal(new Vector2(3.5f, 0f), q.BottomLeft);
        Assert.Equal(new Vector2(4.5f, 2f), q.TopRight);
        Assert.Equal(new Vector2(4f, 1f), list.ViewCenter);
        Assert.Equal(7.5f, list.ViewHalfHeight);
        Assert.Equal(16f / 9f, list.ViewAspect, 5);
        Assert.Equal(MainCamera.BackgroundColor, list.Background);
        // Depth is measured from the camera: the sprite's z of 0 less the camera's −10.
        Assert.Equal(10f, q.Depth);
    }

    [Fact]
    public void Colour_is_the_renderer_tint_times_the_material_base_colour_and_a_mapped_keyword_picks_the_effect()
    {
        var plain = AddSprite("plain", Vector3.Zero);
        plain.Color = new Color(1f, 0.5f, 1f, 0.5f);
        // The keyword is mapped twice on purpose: the later mapping must replace the earlier one,
        // or HueCycle would not come out below.
        FrameRenderer.MapKeyword("SHINY", DrawEffect.None);
        FrameRenderer.MapKeyword("SHINY", DrawEffect.HueCycle);
        var shiny = AddSprite("shiny", new Vector3(2f, 0f, 0f));
        shiny.Material = new Material();
        shiny.Material.SetColor(FrameRenderer.BaseColorProperty, new Color(0.5f, 1f, 1f, 0.5f));
        shiny.Material.EnableKeyword("SHINY");

        var quads = Build().World.ToArray();

        // The quads are told apart by their left edges, −0.5 for the plain sprite and 1.5 for the
        // shiny one, so the test does not lean on drawing order.
        var p = quads.Single(q => q.BottomLeft.X < 0f);
        var g = quads.Single(q => q.BottomLeft.X > 0f);
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.5f), p.Color);
        Assert.Equal(DrawEffect.None, p.Effect);
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), g.Color);
        Assert.Equal(DrawEffect.HueCycle, g.Effect);

        shiny.Material.DisableKeyword("SHINY");
        // A keyword without a mapping must fall back to no effect, and the next Build must notice
        // both keyword changes on a material already in use.
        shiny.Material.EnableKeyword("UNMAPPED");
        Assert.All(Build().World.ToArray(), q => Assert.Equal(DrawEffect.None, q.Effect));
    }

    [Fact]
    public void A_quad_is_opaque_only_while_every_pixel_of_its_sprite_and_its_tint_are()
    {
        // the test texture starts clear; its left half becomes solid, its right half keeps one clear pixel
        for (var y = 0; y < 16; y++)
        {
            // Alpha is the lowest byte, so 0x112233FF is solid and 0x11223300 clear. The clear
            // pixel at (31, 15) is the last one inside the holed sprite's rectangle, which catches
            // a scan that stops short.
            for (var x = 0; x < 32; x++)
                Texture.SetPixel(x, y, x == 31 && y == 15 ? 0x11223300u : 0x112233FFu);
        }
        Texture.MarkChanged();
        var solid = AddSprite("solid", Vector3.Zero);
        var tinted = AddSprite("tinted", new Vector3(2f, 0f, 0f));
        tinted.Color = new Color(1f, 1f, 1f, 0.9f);
        AddSprite("holed", new Vector3(-2f, 0f, 0f), new Sprite("holed", Texture, new RectInt(16, 0, 16, 16), new Vector2(0.5f, 0.5f)));

        // Sorting by left edge fixes the answers as holed, solid, tinted, at −2.5, −0.5 and 1.5.
        bool[] Opaque() => Build().World.ToArray().OrderBy(q => q.BottomLeft.X).Select(q => q.Opaque).ToArray();

        Assert.Equal([false, true, false], Opaque());
        // Half alpha inside the solid sprite's rectangle must end its opacity, so an answer kept
        // from the first Build may not outlive MarkChanged.
        Texture.SetPixel(5, 5, 0x11223380u);
        Texture.MarkChanged();
        Assert.Equal([false, false, false], Opaque());
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_inside_the_view_are_drawn()
    {
        var shown = AddSprite("shown", Vector3.Zero);
        var disabled = AddSprite("disabled", Vector3.Zero);
        disabled.Enabled = false;
        var hidden = AddSprite("hidden", Vector3.Zero);
        hidden.GameObject.SetActive(false);
        AddSprite("no sprite", Vector3.Zero).Sprite = null;
        // the view is 26.67 wide: its right edge is at 13.33, so a unit square at 13.8 still shows a sliver
        AddSprite("edge", new Vector3(13.8f, 0f, 0f));
        // Its left edge is at 13.4, just past the view's 13.33, while the sprite before it starts
        // at 13.3. The one below tops out at −7.6, under the lower edge at −7.5.
        AddSprite("beyond the edge", new Vector3(13.9f, 0f, 0f));
        AddSprite("below", new Vector3(0f, -8.1f, 0f));
        var destroyed = AddSprite("destroyed", Vector3.Zero);
        EngineObject.Destroy(destroyed.GameObject);
        Frames(1);

        // Only "shown" and "edge" remain. After the switches below, "disabled" and "hidden" join
        // "edge" and "shown" drops out, which makes three.
        Assert.Equal(2, Build().World.Length);

        disabled.Enabled = true;
        hidden.GameObject.SetActive(true);
        shown.Enabled = false;
        Assert.Equal(3, Build().World.Length);
    }

    [Fact]
    public void A_sprite_is_drawn_wherever_it_went_however_far_with_its_parent_or_a_new_look_and_a_sky_wider_than_the_view_always()
    {
        var near = AddSprite("near", Vector3.Zero);
        var far = AddSprite("far", new Vector3(500f, 0f, 0f));
        var parent = new GameObject("parent");
        var child = AddSprite("child", new Vector3(-300f, 0f, 0f));
        // The child's own transform is not touched after this, so it can only come into view
        // through the parent's later move from 0 to 300.
        child.Transform.SetParent(parent.Transform, true);
        // The last argument is pixels per unit: 32 / 0.02 makes the sky 1600 units wide, so its
        // edges lie far outside the view on both sides.
        var sky = AddSprite("sky", new Vector3(0f, 0f, 5f), new Sprite("sky", Texture, new RectInt(0, 0, 32, 16), new Vector2(0.5f, 0.5f), 0.02f));

        Assert.Equal(2, Build().World.Length); // the sky and the near square

        near.Transform.Position = new Vector3(-400f, 0f, 0f);
        far.Transform.Position = new Vector3(1f, 1f, 0f);
        parent.Transform.Position = new Vector3(300f, 0f, 0f);
        Assert.Equal(3, Build().World.Length); // the sky, the far one come near and the child

        // a sprite that grows over the view's edge shows from there
        near.Sprite = new Sprite("long", Texture, new RectInt(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 0.02f);
        // The new sprite is 16 / 0.02 = 800 units wide and centred on x = −400, so it reaches from
        // −800 to 0 and crosses the view, though its position is still far outside.
        Assert.Equal(4, Build().World.Length);
        sky.GameObject.SetActive(false);
        Assert.Equal(3, Build().World.Length);
    }

    [Fact]
    public void Quads_are_ordered_by_sorting_order_then_farther_first_then_by_age()
    {
        // (name, z, sorting order); the expected drawing order is the one below
        (string Name, float Z, int Order)[] sprites =
        [
            ("front", 0f, 5), ("far", 3f, 0), ("near", -1f, 0), ("older", 1f, 0), ("newer", 1f, 0), ("back", -5f, -2),
        ];
        var byColor = new Dictionary<Color, string>();
        var renderers = new Dictionary<string, SpriteRenderer>();
        foreach (var (name, z, order) in sprites)
        {
            var r = AddSprite(name, new Vector3(0f, 0f, z));
            r.SortingOrder = order;
            // The red part, 0, 0.1, 0.2 and so on, serves as an identity, because a quad carries
            // no name; the colour must be unique as it is a dictionary key.
            r.Color = new Color(byColor.Count / 10f, 1f, 1f);
            byColor.Add(r.Color, name);
            renderers.Add(name, r);
        }
        // leaving and rejoining must not change the order of equals
        renderers["older"].Enabled = false;
        renderers["older"].Enabled = true;

        var drawn = Build().World.ToArray().Select(q => byColor[q.Color]).ToArray();

        // Sorting order wins over depth: "back" has the nearest z, −5, yet comes first with order
        // −2. Within order 0, z runs 3, 1, 1, −1, and the two at z = 1 keep the order they were
        // made in.
        Assert.Equal(["back", "far", "older", "newer", "near", "front"], drawn);
    }

    [Fact]
    public void A_sprite_swap_shows_the_second_look_and_goes_back()
    {
        var r = AddSprite("block", Vector3.Zero);
        var used = new Sprite("used", Texture, new RectInt(16, 16, 16, 16), new Vector2(0.5f, 0.5f));
        var swap = r.GameObject.AddComponent<SpriteSwap>();
        swap.SecondSprite = used;

        swap.ShowSecond();
        // The second call must not take the look already swapped in for the first one, or
        // ShowFirst could not bring Square back.
        swap.ShowSecond();
        Assert.Equal(used.UvMin, Build().World[0].UvMin);
        Assert.True(swap.IsSecondShown);

        swap.ShowFirst();
        Assert.Same(Square, r.Sprite);
        Assert.False(swap.IsSecondShown);
    }

    [Fact]
    public void Without_a_camera_nothing_is_drawn()
    {
        MainCamera.Enabled = false;
        AddSprite("lonely", Vector3.Zero);

        Assert.Equal(0, Build().World.Length);
    }
}
