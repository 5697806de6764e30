/*
 * Covers collider geometry, the queries that search it, and the layer rules that filter it. Bounds
 * are worked out by hand for moved, turned, scaled and parented boxes, then polygon and box input
 * is tested for what is accepted and what is refused. The last tests deal with layer names, masks
 * and the matrix of ignored pairs. Bounds and overlaps count their edges as inside, which many of
 * the expected values depend on.
 */
using System.Numerics;
using Skyhop.Engine.Physics;

namespace Skyhop.Engine.Tests.Physics;

public sealed class ColliderTests : PhysicsTest
{
    [Fact]
    public void Bounds_follow_position_z_rotation_scale_and_parents()
    {
        var box = Box("box", new(3f, 4f), new(2f, 1f));
        // The offset shifts the centre to (4, 4), so a 2 by 1 box spans 3 to 5 and 3.5 to 4.5.
        box.Offset = new Vector2(1f, 0f);
        Assert.Equal(new Vector2(3f, 3.5f), box.Bounds.Min);
        Assert.Equal(new Vector2(5f, 4.5f), box.Bounds.Max);

        // Scale applies to offset and size alike: the centre moves to (3 + 2, 4) and the box
        // becomes 4 by 3.
        box.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        Near(new Vector2(3f, 2.5f), box.Bounds.Min);
        Near(new Vector2(7f, 5.5f), box.Bounds.Max);

        box.Transform.LocalScale = Vector3.One;
        // The offset turns with the object to (0, 1), giving a centre of (3, 5), and the sides
        // swap to 1 by 2.
        box.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        Near(new Vector2(2.5f, 4f), box.Bounds.Min);
        Near(new Vector2(3.5f, 6f), box.Bounds.Max);

        var parent = Thing("parent", new(10f, 0f));
        box.Transform.EulerAngles = Vector3.Zero;
        // Parenting keeps the world place, so moving the parent by 10 afterwards carries the left
        // edge from 3 to 13.
        box.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(20f, 0f, 0f);
        Near(new Vector2(13f, 3.5f), box.Bounds.Min);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_the_offset_and_keeps_the_shape_solid()
    {
        var box = Box("facing left", new(0f, 0f), new(1f, 1f));
        box.Offset = new Vector2(2f, 0f);
        // The half turn sends the offset from 2 to -2 and reverses the order of the corners as
        // seen in the plane. The ray then has to meet the left face with a normal that still
        // points outwards.
        box.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Near(new Vector2(-2.5f, -0.5f), box.Bounds.Min);
        var hit = Physics2D.Raycast(new(-5f, 0f), new(1f, 0f), 10f);
        Assert.Same(box, hit.Collider);
        Near(new Vector2(-1f, 0f), hit.Normal);
    }

    /// <summary>
    /// Each array lists x and y in turn. The star is the subtle row: it turns the same way at every
    /// corner, so a check of turn direction alone would take it for convex, though its edges cross.
    /// </summary>
    [Theory]
    [InlineData("two points", new[] { 0f, 0f, 1f, 0f })]
    [InlineData("a point repeated", new[] { 0f, 0f, 1f, 0f, 1f, 0f, 0f, 1f })]
    [InlineData("all on one line", new[] { 0f, 0f, 1f, 1f, 2f, 2f })]
    [InlineData("a dent", new[] { 0f, 0f, 2f, 0f, 1f, 0.5f, 2f, 2f, 0f, 2f })]
    [InlineData("a star", new[] { 0f, 3f, 0.9f, 0f, -1.5f, 1.9f, 1.5f, 1.9f, -0.9f, 0f })]
    [InlineData("not finite", new[] { 0f, 0f, float.NaN, 0f, 0f, 1f })]
    public void A_polygon_that_is_not_convex_and_closed_is_refused_with_a_reason(string why, float[] xy)
    {
        var polygon = Thing(why, Vector2.Zero).AddComponent<PolygonCollider2D>();
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        var error = Assert.Throws<ArgumentException>(() => polygon.Points = points);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
        // A fresh polygon has four points, and a refused assignment must leave them as they were.
        Assert.Equal(4, polygon.Points.Length);
    }

    [Fact]
    public void A_clockwise_polygon_is_taken_and_read_back_counter_clockwise()
    {
        var polygon = Thing("slope", Vector2.Zero).AddComponent<PolygonCollider2D>();
        // These corners run clockwise, so they read back in reverse order. The point tests then
        // confirm that the solid side is the one below the diagonal.
        polygon.Points = [new(-1f, -1f), new(1f, 1f), new(1f, -1f)];
        Assert.Equal([new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, -1f)], polygon.Points);
        Assert.True(polygon.OverlapPoint(new Vector2(0.5f, -0.5f)));
        Assert.False(polygon.OverlapPoint(new Vector2(-0.5f, 0.5f)));
    }

    [Fact]
    public void Box_sizes_that_are_negative_or_not_finite_are_refused()
    {
        var box = Box("box", Vector2.Zero, Vector2.One);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(-1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(float.NaN, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Offset = new Vector2(float.PositiveInfinity, 0f));
        // The refused values must not have been stored, not even in part.
        Assert.Equal(Vector2.One, box.Size);
    }

    [Fact]
    public void Overlap_queries_count_edges_follow_the_mask_and_list_by_creation_order()
    {
        // a ends and b begins at x = 1, so a point there lies on the edge of both. The disabled
        // box covers it too and must not be reported.
        var a = Box("a", new(0f, 0f), new(2f, 2f));
        var b = Box("b", new(2f, 0f), new(2f, 2f), TestLayers.Mover);
        var disabled = Box("off", new(1f, 0f), new(2f, 2f));
        disabled.Enabled = false;

        // Both boxes match, and the one created first wins.
        Assert.Same(a, Physics2D.OverlapPoint(new Vector2(1f, 0f)));
        Assert.Same(b, Physics2D.OverlapPoint(new Vector2(1f, 0f), 1 << TestLayers.Mover));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5f, 0f)));

        var results = new Collider2D[4];
        Assert.Equal(2, Physics2D.OverlapPoint(new Vector2(1f, 0.5f), results));
        Assert.Equal([a, b], results[..2]);

        var one = new Collider2D[1];
        // The query box spans y from 1 to 4 and just touches both tops, but an array of one place
        // limits the count to 1. Raised by one unit, it starts at y = 2 and meets nothing.
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(1f, 2.5f), new Vector2(1f, 3f), 0f, one));
        Assert.Same(a, one[0]);
        Assert.Null(Physics2D.OverlapBox(new Vector2(1f, 3.5f), new Vector2(1f, 3f), 0f));
        // turned 45°, the box's corner reaches down to touch b's top
        Assert.Same(b, Physics2D.OverlapBox(new Vector2(2.5f, 1f + MathF.Sqrt(0.5f)), Vector2.One, 45f));

        Assert.True(a.OverlapPoint(new Vector2(-1f, 1f)));
        Assert.False(disabled.OverlapPoint(new Vector2(1f, 0f)));
    }

    [Fact]
    public void Bounds_contain_their_edges_and_expand_on_every_side()
    {
        // The arguments are centre and size, so this spans 0 to 2 and -1 to 3.
        var bounds = new Bounds2D(new Vector2(1f, 1f), new Vector2(2f, 4f));
        Assert.True(bounds.Contains(new Vector2(2f, 3f)));
        Assert.False(bounds.Contains(new Vector2(2.01f, 3f)));
        // The amount applies to each side, so the width goes from 2 to 2 - 0.5 = 1.5.
        var shrunk = bounds.Expanded(-0.25f);
        Assert.Equal(new Vector2(0.25f, -0.75f), shrunk.Min);
        Assert.Equal(new Vector2(1.5f, 3.5f), shrunk.Size);
        // Shrinking by more than the box holds stops at zero size around the same centre, never
        // turning it inside out.
        Assert.Equal(Vector2.Zero, bounds.Expanded(-5f).Size);
        Assert.Equal(new Vector2(1f, 1f), bounds.Expanded(-5f).Center);
    }

    [Fact]
    public void Layer_masks_convert_the_names_a_game_gave_its_layers_and_numbers()
    {
        TestLayers.NameAll();
        // Repeating the same names for the same layers must be accepted.
        TestLayers.NameAll();
        Assert.Equal(8 | 64, LayerMask.GetMask("Solid", "Mover"));
        Assert.Equal(TestLayers.Touch, LayerMask.NameToLayer("Touch"));
        Assert.Equal(Layers.Default, LayerMask.NameToLayer("Default"));
        // An unknown name gives -1 here, whereas GetMask throws for one, since a mask missing a
        // layer would be hard to notice.
        Assert.Equal(-1, LayerMask.NameToLayer("Lava"));
        Assert.Equal("Liquid", LayerMask.LayerToName(4));
        Assert.Equal("", LayerMask.LayerToName(31));
        // Even a number beyond the last layer gives an empty name and no exception.
        Assert.Equal("", LayerMask.LayerToName(32));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Solid", "Lava"));
        // 256 is 1 << 8, the bit of the Touch layer; the conversion works both ways between int
        // and mask.
        LayerMask mask = 256;
        Assert.True(mask.Contains(TestLayers.Touch));
        Assert.Equal(256, (int)mask);
    }

    [Fact]
    public void A_layer_keeps_the_one_name_it_was_given()
    {
        TestLayers.NameAll();
        // The refusals are, in turn, a second name for a named layer, a name another layer holds,
        // a blank name, and a number past 31.
        Assert.Throws<ArgumentException>(() => Layers.Name(TestLayers.Liquid, "Water"));
        Assert.Throws<ArgumentException>(() => Layers.Name(31, "Liquid"));
        Assert.Throws<ArgumentException>(() => Layers.Name(31, " "));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Name(32, "Beyond"));
        Assert.Equal("", LayerMask.LayerToName(31));
    }

    [Fact]
    public void The_layer_matrix_is_symmetric_and_refuses_layers_out_of_range()
    {
        // Set in one order and read in the other, then cleared with the order swapped, so both
        // directions must share one setting.
        Physics2D.IgnoreLayerCollision(TestLayers.Mover, TestLayers.Actor);
        Assert.True(Physics2D.GetIgnoreLayerCollision(TestLayers.Actor, TestLayers.Mover));
        Physics2D.IgnoreLayerCollision(TestLayers.Actor, TestLayers.Mover, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(TestLayers.Mover, TestLayers.Actor));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 0));
    }
}
