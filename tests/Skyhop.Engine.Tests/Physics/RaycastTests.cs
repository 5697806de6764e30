/*
 * Checks Physics2D.Raycast against known answers and against a plain search over the colliders.
 * The constructor lays out a fixed level, and the table of named cases casts single rays into it,
 * comparing collider, point, normal and distance. Other tests add colliders of their own, then
 * move, resize or disable them and cast again, with or without steps in between, to show how soon
 * rays see the change. The last test fills the level with random boxes and compares each ray with
 * BruteForce.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;

namespace Skyhop.Engine.Tests.Physics;

public sealed class RaycastTests : PhysicsTest
{
    private static readonly float Root2 = MathF.Sqrt(2f);
    /// <summary>
    /// Unit normal pointing up and to the left, shared by the slope's long side and the turned
    /// box's upper left face.
    /// </summary>
    private static readonly Vector2 Diagonal = new Vector2(-1f, 1f) / MathF.Sqrt(2f);
    /// <summary>
    /// A mask holds one bit per layer number, so masks are joined with |.
    /// </summary>
    private const int Ground = 1 << TestLayers.Solid;
    private const int Enemy = 1 << TestLayers.Mover;

    /// <summary>
    /// One level for every case: a 2×2 box at the origin, a box turned 45° at x 10, a slope rising to the right
    /// at x 20, a trigger at 30, a disabled box at 40, an inactive one at 50, an enemy at 60, and two identical
    /// boxes at 70 ("first" made before "second").
    /// </summary>
    public RaycastTests()
    {
        // xUnit makes a new instance of the class for each test, so this level is present in all
        // of them. Tests with colliders of their own place them at y 10 or far out in x to keep
        // clear of it.
        Box("box", new(0f, 0f), new(2f, 2f));
        Box("turned", new(10f, 0f), new(2f, 2f)).Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        var slope = Thing("slope", new(20f, 0f)).AddComponent<PolygonCollider2D>();
        slope.Points = [new(-1f, -1f), new(1f, -1f), new(1f, 1f)];
        Box("trigger", new(30f, 0f), new(2f, 2f), Layers.Default).IsTrigger = true;
        Box("disabled", new(40f, 0f), new(2f, 2f)).Enabled = false;
        Box("inactive", new(50f, 0f), new(2f, 2f)).GameObject.SetActive(false);
        Box("enemy", new(60f, 0f), new(2f, 2f), TestLayers.Mover);
        // These two differ only in the order they are made, which is what decides a tie.
        Box("first", new(70f, 0f), new(2f, 2f));
        Box("second", new(70f, 0f), new(2f, 2f));
    }

    /// <summary>
    /// A null Hit means the ray must find nothing, and the point, normal and distance are then not
    /// read.
    /// </summary>
    private sealed record Case(Vector2 Origin, Vector2 Direction, float Distance, int Mask, string? Hit,
        Vector2 Point = default, Vector2 Normal = default, float HitDistance = 0f);

    /// <summary>
    /// At y 0.5 the turned box's left face is at x 10 - (√2 - 0.5), about 9.09, so a ray from x 5
    /// travels 5.5 - √2. The slope's long side follows y = x - 20, so at x 19.5 a ray from y 5
    /// stops at -0.5 after 5.5. A ray starting inside reports its origin, distance 0 and its
    /// direction reversed as the normal. The ray past the disabled and inactive boxes ends at x 53,
    /// short of the enemy, whose left side is at 59.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["left face"] = new(new(-5f, 0f), new(1f, 0f), 10f, Physics2D.AllLayers, "box", new(-1f, 0f), new(-1f, 0f), 4f),
        ["right face"] = new(new(5f, 0.5f), new(-1f, 0f), 10f, Physics2D.AllLayers, "box", new(1f, 0.5f), new(1f, 0f), 4f),
        ["top face"] = new(new(0.3f, 5f), new(0f, -1f), 10f, Physics2D.AllLayers, "box", new(0.3f, 1f), new(0f, 1f), 4f),
        ["bottom face"] = new(new(-0.3f, -5f), new(0f, 1f), 10f, Physics2D.AllLayers, "box", new(-0.3f, -1f), new(0f, -1f), 4f),
        ["direction of any length"] = new(new(0f, 5f), new(0f, -25f), 10f, Physics2D.AllLayers, "box", new(0f, 1f), new(0f, 1f), 4f),
        ["reaching the face exactly"] = new(new(-5f, 0f), new(1f, 0f), 4f, Physics2D.AllLayers, "box", new(-1f, 0f), new(-1f, 0f), 4f),
        ["stopping short"] = new(new(-5f, 0f), new(1f, 0f), 3.99f, Physics2D.AllLayers, null),
        ["pointing away"] = new(new(-5f, 0f), new(-1f, 0f), 100f, Physics2D.AllLayers, null),
        ["grazing along a face"] = new(new(-5f, 1f), new(1f, 0f), 10f, Physics2D.AllLayers, "box", new(-1f, 1f), new(-1f, 0f), 4f),
        ["unbounded from far away"] = new(new(-1000f, 0f), new(1f, 0f), float.PositiveInfinity, Physics2D.AllLayers, "box", new(-1f, 0f), new(-1f, 0f), 999f),
        ["starting inside"] = new(new(0.5f, 0.2f), new(1f, 0f), 10f, Physics2D.AllLayers, "box", new(0.5f, 0.2f), new(-1f, 0f), 0f),
        ["starting on the edge going out"] = new(new(1f, 0f), new(1f, 0f), 10f, Physics2D.AllLayers, "box", new(1f, 0f), new(-1f, 0f), 0f),
        ["no direction inside"] = new(new(0.5f, 0.5f), Vector2.Zero, 10f, Physics2D.AllLayers, "box", new(0.5f, 0.5f), Vector2.Zero, 0f),
        ["no direction outside"] = new(new(3f, 3f), Vector2.Zero, 10f, Physics2D.AllLayers, null),
        ["no length inside"] = new(new(0.5f, 0.5f), new(0f, 2f), 0f, Physics2D.AllLayers, "box", new(0.5f, 0.5f), new(0f, -1f), 0f),
        ["negative length counts as none"] = new(new(-1.5f, 0f), new(1f, 0f), -3f, Physics2D.AllLayers, null),
        ["NaN in the origin"] = new(new(float.NaN, 0f), new(1f, 0f), 10f, Physics2D.AllLayers, null),
        ["turned box face"] = new(new(5f, 0.5f), new(1f, 0f), 10f, Physics2D.AllLayers, "turned", new(10.5f - Root2, 0.5f), Diagonal, 5.5f - Root2),
        ["slope from above"] = new(new(19.5f, 5f), new(0f, -1f), 10f, Physics2D.AllLayers, "slope", new(19.5f, -0.5f), Diagonal, 5.5f),
        ["slope's upright side"] = new(new(25f, 0f), new(-1f, 0f), 10f, Physics2D.AllLayers, "slope", new(21f, 0f), new(1f, 0f), 4f),
        ["trigger"] = new(new(25f, 0.5f), new(1f, 0f), 10f, Physics2D.AllLayers, "trigger", new(29f, 0.5f), new(-1f, 0f), 4f),
        ["disabled and inactive are passed"] = new(new(35f, 0f), new(1f, 0f), 18f, Physics2D.AllLayers, null),
        ["masked-out layer"] = new(new(55f, 0f), new(1f, 0f), 10f, Ground, null),
        ["masked-in layer"] = new(new(55f, 0f), new(1f, 0f), 10f, Ground | Enemy, "enemy", new(59f, 0f), new(-1f, 0f), 4f),
        ["tie goes to the collider made first"] = new(new(65f, 0.5f), new(1f, 0f), 10f, Physics2D.AllLayers, "first", new(69f, 0.5f), new(-1f, 0f), 4f),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Ray(string name)
    {
        var c = Cases[name];
        var hit = Physics2D.Raycast(c.Origin, c.Direction, c.Distance, c.Mask);
        Assert.Equal(c.Hit, hit.Collider?.Name);
        // The hit's conversion to bool must agree with whether it carries a collider.
        Assert.Equal(c.Hit is not null, (bool)hit);
        if (!hit)
            return;
        Near(c.Point, hit.Point);
        Near(c.Normal, hit.Normal);
        Assert.Equal(c.HitDistance, hit.Distance, Tolerance);
        // Also covers rays of zero and of infinite length, where a plain division of distance by
        // length could give NaN.
        Assert.True(float.IsFinite(hit.Fraction));
    }

    [Fact]
    public void A_ray_finds_a_body_where_its_transform_was_just_moved()
    {
        // The box covers y 9.5 to 10.5. A ray from y 15 with length 10 stops at y 5, so it cannot
        // reach the level below and hit something else.
        var mover = Box("mover", new(0f, 10f), new(1f, 1f));
        Body(mover, RigidbodyType2D.Kinematic);
        Steps(20);
        // No step follows, so both rays must already see the new position: nothing at the old
        // place and the mover at the new one.
        mover.Transform.Position = new Vector3(100f, 10f, 0f);
        Assert.False(Physics2D.Raycast(new(0f, 15f), new(0f, -1f), 10f));
        Assert.Same(mover, Physics2D.Raycast(new(100f, 15f), new(0f, -1f), 10f).Collider);
    }

    [Fact]
    public void A_collider_without_a_body_leaves_its_old_place_at_once_and_is_followed_closely_once_it_has_moved()
    {
        var block = Box("block", new(0f, 10f), new(1f, 1f));
        Steps(20);
        // Without a body there are two stages. Right after this first move only the old place is
        // checked, and the new one is checked after a step.
        block.Transform.Position = new Vector3(100f, 10f, 0f);
        Assert.False(Physics2D.Raycast(new(0f, 15f), new(0f, -1f), 10f));
        Steps(1);
        Assert.Same(block, Physics2D.Raycast(new(100f, 15f), new(0f, -1f), 10f).Collider);
        Steps(20);
        // The collider has now moved once before, so its new place must be found straight away,
        // without a step.
        block.Transform.Position = new Vector3(-100f, 10f, 0f);
        Assert.Same(block, Physics2D.Raycast(new(-100f, 15f), new(0f, -1f), 10f).Collider);
    }

    [Fact]
    public void A_new_size_or_offset_is_seen_by_the_next_ray()
    {
        var box = Box("grows", new(0f, 10f), new(1f, 1f));
        Steps(20);
        // The top rises from 10.5 to 11.5, so a ray from y 15 travels 3.5. The offset of 1 below
        // lifts it to 12.5 and leaves 2.5. No step runs between a change and its ray.
        box.Size = new Vector2(1f, 3f);
        Assert.Equal(3.5f, Physics2D.Raycast(new(0f, 15f), new(0f, -1f), 10f).Distance, Tolerance);
        box.Offset = new Vector2(0f, 1f);
        Assert.Equal(2.5f, Physics2D.Raycast(new(0f, 15f), new(0f, -1f), 10f).Distance, Tolerance);
    }

    [Fact]
    public void Bodies_taken_out_of_physics_and_shapes_squashed_flat_are_not_hit()
    {
        var ghost = Box("ghost", new(0f, 10f), new(1f, 1f));
        Body(ghost).Simulated = false;
        var flat = Box("flat", new(5f, 10f), new(1f, 1f));
        // A y scale of 0 leaves the box without any height, and such a shape must be missed even
        // by a ray straight through it.
        flat.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        Assert.False(Physics2D.Raycast(new(0f, 15f), new(0f, -1f), 10f));
        Assert.False(Physics2D.Raycast(new(5f, 15f), new(0f, -1f), 10f));
    }

    [Fact]
    public void Colliders_far_outside_the_level_are_still_hit()
    {
        // Floats near 5 million are 0.5 apart, so the corners of a box 2 wide can still be told
        // apart here.
        var far = Box("far", new(5e6f, 0f), new(2f, 2f));
        var runaway = Box("runaway", new(80f, 0f), new(2f, 2f));
        Body(runaway, RigidbodyType2D.Kinematic);
        // This box starts inside the level and is sent far out with no step before the ray, unlike
        // the one above, which is made far out.
        runaway.Transform.Position = new Vector3(-3e6f, 0f, 0f);
        // Passes no length or mask, so the defaults must reach the box's top, 9 units down.
        Assert.Same(far, Physics2D.Raycast(new(5e6f, 10f), new(0f, -1f)).Collider);
        Assert.Same(runaway, Physics2D.Raycast(new(-3e6f, 10f), new(0f, -1f)).Collider);
    }

    /// <summary>The grid must give the same first hit as testing every collider, whatever the ray.</summary>
    [Fact]
    public void The_broad_phase_finds_the_same_first_hit_as_testing_every_collider()
    {
        // The fixed seed gives the same boxes and rays on each run, so a failure can be repeated.
        var random = new System.Random(7);
        for (var i = 0; i < 300; i++)
        {
            // Centres fall in x -20 to 100 and y -20 to 20, so the random boxes overlap each other
            // and the fixed level.
            var at = new Vector2(random.NextSingle() * 120f - 20f, random.NextSingle() * 40f - 20f);
            var size = new Vector2(0.2f + random.NextSingle() * 6f, 0.2f + random.NextSingle() * 3f);
            var box = Box($"b{i}", at, size);
            // About one box in four gets a random angle and the others stay upright, so both kinds
            // are tested together.
            box.Transform.EulerAngles = new Vector3(0f, 0f, random.Next(4) == 0 ? random.NextSingle() * 360f : 0f);
        }
        Steps(20);
        // the level of the ray table is there too
        var all = EngineObject.FindObjectsOfType<Collider2D>().Where(c => c.Enabled).ToList();
        for (var i = 0; i < 500; i++)
        {
            // Origins reach 10 units further in x and 5 in y than the box centres, so some rays
            // start outside the crowd and others inside a box.
            var origin = new Vector2(random.NextSingle() * 140f - 30f, random.NextSingle() * 50f - 25f);
            var angle = random.NextSingle() * MathF.Tau;
            // Has length 1, so the distance BruteForce gets along it can be compared directly with
            // the hit's distance.
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // About a third of the rays are unbounded, and the rest are shorter than 30.
            var length = random.Next(3) == 0 ? float.PositiveInfinity : random.NextSingle() * 30f;
            var expected = BruteForce(all, origin, direction, length);
            var hit = Physics2D.Raycast(origin, direction, length);
            // A miss counts as infinity on both sides, so a hit found by only one of the two
            // searches fails here.
            Assert.Equal(expected.Distance, hit.Collider is null ? float.PositiveInfinity : hit.Distance, 1e-3f);
            Assert.Same(expected.Collider, hit.Collider);
        }
    }

    /// <summary>
    /// Reference answer for the random test: tries each collider in the list on its own, with no
    /// grid involved, and keeps the nearest hit. With no hit it returns null and infinity.
    /// </summary>
    private static (Collider2D? Collider, float Distance) BruteForce(List<Collider2D> all, Vector2 origin, Vector2 direction, float length)
    {
        (Collider2D? Collider, float Distance) best = (null, float.PositiveInfinity);
        foreach (var c in all)
        {
            if (!Convex.Raycast(c.WorldPoints, c.WorldNormals, origin, direction, length, out var t, out _))
                continue;
            // Equal distances go to the lower InstanceId, in line with the rule that a tie goes to
            // the collider made first. This keeps the result independent of the order of the list.
            if (t < best.Distance || (t == best.Distance && c.InstanceId < best.Collider!.InstanceId))
                best = (c, t);
        }
        return best;
    }
}
