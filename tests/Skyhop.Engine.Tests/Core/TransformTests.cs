/*
 * Verifies the transform's rotation conventions, its conversion between local and world space, and
 * the rules of the parent-child tree. Rotated results are compared to a few decimals because they
 * pass through quaternion arithmetic, while the positions and scales in the reparenting test come
 * out exact and are compared as such.
 */
using System.Numerics;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Each row gives the angles set, then the angles expected. 735 about z drops two full turns
    /// and reads 15; -10 about x gains one and reads 350.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    [InlineData(0f, 0f, -90f, 0f, 0f, 270f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(0f, 0f, 720f + 15f, 0f, 0f, 15f)]
    [InlineData(-10f, 370f, 0f, 350f, 10f, 0f)]
    public void Euler_angles_read_back_in_the_range_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        Assert.Equal(ex, back.X, 2);
        Assert.Equal(ey, back.Y, 2);
        Assert.Equal(ez, back.Z, 2);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // z 90 turns +x to +y; x 90 then turns +y to +z; y 90 then turns +z to +x
        var q = Transform.FromEuler(new Vector3(90f, 90f, 90f));
        var v = Vector3.Transform(Vector3.UnitX, q);
        Assert.Equal(1f, v.X, 4);
        Assert.Equal(0f, v.Y, 4);
        Assert.Equal(0f, v.Z, 4);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_the_right_axis()
    {
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Assert.Equal(-1f, t.Right.X, 4);
        Assert.Equal(1f, t.Up.Y, 4);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_place_when_reparented()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(12f, 4f, 0f);

        child.SetParent(parent);
        // World (12, 4) less the parent's (10, 0), divided by its scale of 2, gives local (1, 2).
        Assert.Equal(new Vector3(1f, 2f, 0f), child.LocalPosition);
        Assert.Equal(new Vector3(12f, 4f, 0f), child.Position);

        parent.Position = new Vector3(20f, 0f, 0f);
        // The local place is kept, so the child lands at 20 + 2 × 1 = 22.
        Assert.Equal(new Vector3(22f, 4f, 0f), child.Position);
        // Reparenting kept the world scale too: a local 0.5 under the parent's 2 is still 1.
        Assert.Equal(Vector3.One, child.LossyScale);

        // With worldPositionStays false the local (1, 2, 0) is carried over unchanged and becomes
        // the world position.
        child.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.Position);
    }

    [Fact]
    public void Translate_in_self_space_follows_the_rotation()
    {
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(0f, 0f, 90f);
        // A quarter turn about z points the object's own x axis along world y, so this moves it
        // up.
        t.Translate(Vector3.UnitX);
        Assert.Equal(0f, t.Position.X, 4);
        Assert.Equal(1f, t.Position.Y, 4);
        t.Translate(Vector3.UnitX, Space.World);
        Assert.Equal(1f, t.Position.X, 4);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        a.SetAsLastSibling();
        Assert.Equal([b, a], parent.Children);
        Assert.Equal(1, a.GetSiblingIndex());
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // b already hangs under a, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
