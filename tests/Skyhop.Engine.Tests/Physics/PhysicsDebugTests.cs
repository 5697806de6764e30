/*
 * Checks what the physics debug view records about rays and colliders. Ray tests switch recording
 * on, cast through Physics2D.Raycast or a Prober that casts in its Update, and read the kept rays
 * back by index. Collider tests look a collider up with Find and compare its flags, its contacts
 * or its world corners, the last through AssertSameLoop. Expected values sit in tables keyed by a
 * readable name, and the theories pass only that name. Debug stands for Physics2D.Debug, so
 * Enabled has to be set before the casts that are to be recorded.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;

namespace Skyhop.Engine.Tests.Physics;

public sealed class PhysicsDebugTests : PhysicsTest
{
    /// <summary>
    /// Distance from the centre of a 2×2 box to its corners, which is where the corners lie on the
    /// axes once the box is turned 45°.
    /// </summary>
    private static readonly float Root2 = MathF.Sqrt(2f);

    private static PhysicsDebug Debug => Physics2D.Debug;

    /// <summary>
    /// Unit is the direction expected back at length 1, or zero for a ray without direction. A null
    /// HitPoint means the ray hits nothing, and the values after Kept are not read when Kept is
    /// false.
    /// </summary>
    private sealed record RayCase(Vector2 Origin, Vector2 Direction, float Distance, bool Kept,
        Vector2 Unit = default, float KeptDistance = 0f, Vector2? HitPoint = null);

    /// <summary>Cast at a 2×2 box around the origin.</summary>
    private static readonly Dictionary<string, RayCase> Rays = new()
    {
        ["hit"] = new(new(-5f, 0f), new(3f, 0f), 10f, true, new(1f, 0f), 10f, new Vector2(-1f, 0f)),
        ["miss"] = new(new(-5f, 5f), new(1f, 0f), 10f, true, new(1f, 0f), 10f),
        ["unbounded miss"] = new(new(-5f, 5f), new(0f, 1f), float.PositiveInfinity, true, new(0f, 1f), float.PositiveInfinity),
        ["negative length looks nowhere"] = new(new(-1.5f, 0f), new(1f, 0f), -3f, true, new(1f, 0f), 0f),
        ["no direction, inside"] = new(new(0.5f, 0.5f), Vector2.Zero, 10f, true, Vector2.Zero, 10f, new Vector2(0.5f, 0.5f)),
        ["NaN is counted, not kept"] = new(new(float.NaN, 0f), new(1f, 0f), 10f, false),
    };

    /// <summary>
    /// Pairs each ray with recording on and off, so the six rays make twelve rows.
    /// </summary>
    public static TheoryData<string, bool> RayCases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Rays.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RayCases))]
    public void A_ray_is_recorded_only_while_enabled(string name, bool enabled)
    {
        Box("box", Vector2.Zero, new(2f, 2f));
        var c = Rays[name];
        Debug.Enabled = enabled;
        var hit = Physics2D.Raycast(c.Origin, c.Direction, c.Distance);

        // The two counters differ for the NaN ray: it adds 1 to RaysCast but leaves RayCount at 0,
        // and the test then ends at the return below.
        Assert.Equal(enabled ? 1 : 0, Debug.RaysCast);
        Assert.Equal(enabled && c.Kept ? 1 : 0, Debug.RayCount);
        if (Debug.RayCount == 0)
            return;
        var ray = Debug.GetRay(0);
        Assert.Equal(c.Origin, ray.Origin);
        Near(c.Unit, ray.Direction);
        // Compared without a tolerance, which also works for infinity. A length of -3 is expected
        // back as 0.
        Assert.Equal(c.KeptDistance, ray.Distance);
        // The cast's own result and the recorded ray must agree on whether something was hit.
        Assert.Equal(c.HitPoint.HasValue, (bool)hit);
        Assert.Equal(c.HitPoint.HasValue, ray.HitPoint.HasValue);
        if (c.HitPoint is { } point)
            Near(point, ray.HitPoint!.Value);
    }

    [Fact]
    public void A_frame_that_casts_rays_replaces_those_before_which_frames_without_rays_show_for_a_while()
    {
        Box("box", Vector2.Zero, new(2f, 2f));
        var prober = new GameObject("prober").AddComponent<Prober>();
        Debug.Enabled = true;

        prober.PerFrame = 3;
        // Two frames of three rays leave 3 and not 6, because the second frame's rays replace the
        // first's.
        Frames(2);
        Assert.Equal(3, Debug.RayCount);

        // between frames a ray joins the frame just run, which is the one a host draws
        Physics2D.Raycast(new(-5f, 0f), new(1f, 0f), 1f);
        Assert.Equal(4, Debug.RayCount);

        prober.PerFrame = 0;
        // The four rays outlast exactly HoldFrames frames without a cast, and the next such frame
        // drops them.
        Frames(PhysicsDebug.HoldFrames);
        Assert.Equal(4, Debug.RayCount);
        Frames(1);
        Assert.Equal(0, Debug.RayCount);

        prober.PerFrame = 2;
        Frames(1);
        Assert.Equal(2, Debug.RayCount);
        // Switching recording off and on again must empty the list at once, without a frame in
        // between.
        Debug.Enabled = false;
        Debug.Enabled = true;
        Assert.Equal(0, Debug.RayCount);
    }

    [Fact]
    public void A_frame_with_more_rays_than_the_ring_keeps_its_newest()
    {
        Debug.Enabled = true;
        const int extra = 3;
        // Each ray's length is its number in the order of casting, so the lengths read back tell
        // which rays were kept.
        for (var i = 0; i < PhysicsDebug.RayCapacity + extra; i++)
            Physics2D.Raycast(Vector2.Zero, new(1f, 0f), i);

        Assert.Equal(PhysicsDebug.RayCapacity + extra, Debug.RaysCast);
        Assert.Equal(PhysicsDebug.RayCapacity, Debug.RayCount);
        // Index 0 is the oldest ray kept. With three rays too many, those of length 0, 1 and 2 are
        // gone and the list starts at 3.
        Assert.Equal(extra, Debug.GetRay(0).Distance);
        Assert.Equal(PhysicsDebug.RayCapacity + extra - 1, Debug.GetRay(PhysicsDebug.RayCapacity - 1).Distance);
        // Valid indices end at RayCapacity - 1, even though more rays than that were cast.
        Assert.Throws<ArgumentOutOfRangeException>(() => Debug.GetRay(PhysicsDebug.RayCapacity));
    }

    /// <summary>
    /// Make is a function so that the collider is built inside the running test and its fresh
    /// context, not when the static table is filled. Points are world corners in counterclockwise
    /// order.
    /// </summary>
    private sealed record ShapeCase(Func<Collider2D> Make, Vector2[] Points, bool IsTrigger = false, int Layer = TestLayers.Solid, bool TakesPart = true);

    private static readonly Dictionary<string, ShapeCase> Shapes = new()
    {
        ["box, offset and turned a quarter"] = new(() =>
        {
            // Before turning, the corners span x 0 to 2 and y -0.5 to 0.5 around the transform. A
            // quarter turn takes (x, y) to (-y, x), so (2, -0.5) becomes (0.5, 2) and lands at
            // (3.5, 6).
            var box = Box("box", new(3f, 4f), new(2f, 1f));
            box.Offset = new Vector2(1f, 0f);
            box.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
            return box;
        }, [new(3.5f, 4f), new(3.5f, 6f), new(2.5f, 6f), new(2.5f, 4f)]),
        ["box turned 45°"] = new(() =>
        {
            var box = Box("box", new(10f, 0f), new(2f, 2f));
            box.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
            return box;
        }, [new(10f, -Root2), new(10f + Root2, 0f), new(10f, Root2), new(10f - Root2, 0f)]),
        ["box mirrored by a half turn about y"] = new(() =>
        {
            // The half turn negates x, moving the box's centre from 2 to -2. That alone would make
            // the corners run clockwise, yet they are expected counterclockwise, so a mirrored
            // shape must have its order reversed.
            var box = Box("box", Vector2.Zero, new(1f, 1f));
            box.Offset = new Vector2(2f, 0f);
            box.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            return box;
        }, [new(-1.5f, -0.5f), new(-1.5f, 0.5f), new(-2.5f, 0.5f), new(-2.5f, -0.5f)]),
        ["scaled slope"] = new(() =>
        {
            var slope = Thing("slope", new(20f, 0f)).AddComponent<PolygonCollider2D>();
            // The scale doubles only x, so the corners at -1 and 1 land at 18 and 22 around the
            // centre at 20, with y unchanged.
            slope.Points = [new(-1f, -1f), new(1f, -1f), new(1f, 1f)];
            slope.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            return slope;
        }, [new(18f, -1f), new(22f, -1f), new(22f, 1f)]),
        ["trigger"] = new(() =>
        {
            var trigger = Box("trigger", new(30f, 0f), new(2f, 2f), TestLayers.Liquid);
            trigger.IsTrigger = true;
            return trigger;
        }, [new(29f, -1f), new(31f, -1f), new(31f, 1f), new(29f, 1f)], IsTrigger: true, Layer: TestLayers.Liquid),
        ["body out of physics"] = new(() =>
        {
            var box = Box("enemy", new(40f, 0f), new(2f, 2f), TestLayers.Mover);
            // A collider whose body is not simulated is still listed with its shape, but with
            // TakesPart false. A disabled collider is not listed at all.
            Body(box).Simulated = false;
            return box;
        }, [new(39f, -1f), new(41f, -1f), new(41f, 1f), new(39f, 1f)], Layer: TestLayers.Mover, TakesPart: false),
    };

    public static TheoryData<string> ShapeNames => new(Shapes.Keys);

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void A_collider_is_reported_with_its_world_shape(string name)
    {
        var c = Shapes[name];
        var collider = c.Make();
        var shape = Find(collider);

        Assert.Equal(c.IsTrigger, shape.IsTrigger);
        Assert.Equal(c.Layer, shape.Layer);
        Assert.Equal(c.TakesPart, shape.TakesPart);
        AssertSameLoop(c.Points, shape.Points);
    }

    [Fact]
    public void A_shape_is_reported_where_it_is_now_and_disabled_colliders_are_not()
    {
        var box = Box("box", Vector2.Zero, new(2f, 2f));
        var gone = Box("gone", new(5f, 0f), new(2f, 2f));
        gone.Enabled = false;
        // No step runs after the move, so the expected x range of 0 to 2 can come only from the
        // transform as it is now.
        box.Transform.Position = new Vector3(1f, 0f, 0f);

        Assert.Equal(1, Debug.ColliderCount);
        AssertSameLoop([new(0f, -1f), new(2f, -1f), new(2f, 1f), new(0f, 1f)], Find(box).Points);
    }

    [Fact]
    public void Contact_flags_show_the_sides_pressed_and_triggers_overlapped()
    {
        // The crate covers x -0.5 to 0.5 and y 0 to 1, so it starts with its underside on the
        // ground and its right side against the wall. The zone lies wholly inside it, and the far
        // box touches nothing.
        var ground = Box("ground", new(0f, -0.5f), new(10f, 1f));
        var wall = Box("wall", new(1f, 1f), new(1f, 2f));
        var zone = Box("zone", new(0f, 0.5f), new(0.5f, 0.5f), Layers.Default);
        zone.IsTrigger = true;
        var far = Box("far", new(20f, 5f), new(1f, 1f));
        var crate = Box("crate", new(0f, 0.5f), new(1f, 1f), TestLayers.Actor);
        Body(crate);
        Steps(5);

        // Flags are seen from each collider's own side: the crate has the ground Below and the
        // wall on its Right, while those two report it as Above and Left.
        Assert.Equal(ContactFlags.Below | ContactFlags.Right | ContactFlags.Trigger, Find(crate).Contacts);
        Assert.Equal(ContactFlags.Above, Find(ground).Contacts);
        Assert.Equal(ContactFlags.Left, Find(wall).Contacts);
        Assert.Equal(ContactFlags.Trigger, Find(zone).Contacts);
        Assert.Equal(ContactFlags.None, Find(far).Contacts);
    }

    /// <summary>
    /// Matches by reference, so colliders with equal names or shapes are not mixed up, and throws
    /// when the collider is not listed.
    /// </summary>
    private static DebugShape Find(Collider2D collider)
    {
        for (var i = 0; i < Debug.ColliderCount; i++)
        {
            var shape = Debug.GetCollider(i);
            if (ReferenceEquals(shape.Collider, collider))
                return shape;
        }
        throw new InvalidOperationException($"{collider.Name} is not reported");
    }

    /// <summary>The same corners in the same turning order, from whichever corner the shape starts.</summary>
    private static void AssertSameLoop(Vector2[] expected, ReadOnlySpan<Vector2> actual)
    {
        var got = string.Join(" ", actual.ToArray());
        // Equal lengths are needed first: the loop below wraps around the actual corners and would
        // otherwise accept a shape with corners left over.
        Assert.True(expected.Length == actual.Length, $"expected {expected.Length} corners, got {got}");
        for (var start = 0; start < actual.Length; start++)
        {
            var same = true;
            // Walks both loops forward from a trial start and stops at the first mismatch. For
            // expected A B C D and actual C D A B, start 2 reads indices 2, 3, 0, 1 and matches,
            // while a reversed loop matches from no start.
            for (var i = 0; i < expected.Length && same; i++)
                same = Vector2.Distance(expected[i], actual[(start + i) % actual.Length]) <= Tolerance;
            if (same)
                return;
        }
        Assert.Fail($"expected the loop {string.Join(" ", expected)}, got {got}");
    }

    private sealed class Prober : Behaviour
    {
        /// <summary>
        /// Rays cast in each Update. At 0 the frames run without any, which is how a test reaches
        /// the holding period.
        /// </summary>
        public int PerFrame { get; set; }

        protected override void Update()
        {
            for (var i = 0; i < PerFrame; i++)
                Physics2D.Raycast(new(-5f, 0f), new(1f, 0f), 10f);
        }
    }
}
