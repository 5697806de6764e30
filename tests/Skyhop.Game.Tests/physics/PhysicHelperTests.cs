/*
 * Tests the registry that maps a collider to the level component on the same object, with separate
 * lookups for enemies, bricks, item tiles, platforms and moving platforms. Reading
 * PhysicHelper.Instance makes the registry if the scene has none, and what is active at that
 * moment is what it knows. A test therefore builds its objects first, reads Instance next and
 * looks colliders up last. Loading the scene again ends a registry and lets the next read make a
 * new one.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;

namespace Skyhop.Game.Tests.Physics;

public sealed class PhysicHelperTests : GameTest
{
    public PhysicHelperTests()
    {
        // The scene's build action is empty, so a test finds in the scene only what it adds
        // itself.
        SceneManager.Register("Level", () => { });
        SceneManager.LoadScene("Level");
    }

    /// <summary>
    /// Puts the box on the object before the component, so the box is already there when the
    /// component is added.
    /// </summary>
    private static (T Component, BoxCollider2D Collider) Thing<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        var collider = go.AddComponent<BoxCollider2D>();
        return (go.AddComponent<T>(), collider);
    }

    [Fact]
    public void Every_collider_of_a_level_component_maps_to_it_in_its_own_map()
    {
        var (enemy, body) = Thing<TestEnemy>("Enemy");
        // A second collider, added after the enemy component, is still found because the registry
        // is first read further down.
        var head = enemy.GameObject.AddComponent<BoxCollider2D>();
        var (brick, brickBox) = Thing<TestBrick>("Brick");
        var (tile, tileBox) = Thing<TestTile>("Tile");
        var (spring, springBox) = Thing<TestSpring>("Spring");
        var (platform, platformBox) = Thing<MovingPlatform>("Platform");
        var registry = PhysicHelper.Instance;

        Assert.Same(enemy, registry.GetEnemy(body));
        Assert.Same(enemy, registry.GetEnemy(head));
        Assert.True(registry.TryGetEnemy(head, out var found) && found == enemy);
        Assert.True(registry.ColliderHasBrickComponent(brickBox));
        Assert.True(registry.TryGetBasicBrick(brickBox, out var b) && b == brick);
        Assert.True(registry.ColliderHasHiddenItem(tileBox));
        Assert.Same(tile, registry.GetHiddenItem(tileBox));
        Assert.True(registry.ColliderIsPlatform(springBox));
        Assert.True(registry.TryGetPlatform(springBox, out var p) && p == spring);
        Assert.True(registry.TryGetMovigPlatform(platformBox, out var m) && m == platform);

        // The lookups do not overlap: a brick is no enemy, and a moving platform is missing from
        // the plain platforms, where a failed lookup hands back null.
        Assert.False(registry.ColliderIsEnemy(brickBox));
        Assert.False(registry.TryGetPlatform(platformBox, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void One_collider_may_be_known_in_several_maps()
    {
        var (brick, box) = Thing<TestBrick>("Both");
        // The spring shares the brick's object and its single box, so that box is a key in both
        // maps.
        var spring = brick.GameObject.AddComponent<TestSpring>();
        var registry = PhysicHelper.Instance;
        Assert.True(registry.TryGetBasicBrick(box, out _));
        Assert.True(registry.TryGetPlatform(box, out var p) && p == spring);
    }

    [Fact]
    public void What_is_inactive_or_made_after_the_start_is_never_registered()
    {
        var (_, sleeping) = Thing<TestEnemy>("Sleeping");
        // The enemy sleeps only while the registry is made; waking it afterwards does not add it.
        sleeping.GameObject.SetActive(false);
        var registry = PhysicHelper.Instance;
        sleeping.GameObject.SetActive(true);
        var (_, late) = Thing<TestEnemy>("Late");

        Assert.False(registry.ColliderIsEnemy(sleeping));
        Assert.False(registry.ColliderIsEnemy(late));
    }

    [Fact]
    public void Only_colliders_on_the_components_own_object_count()
    {
        var (enemy, _) = Thing<TestEnemy>("Enemy");
        var child = new GameObject("Feet");
        child.Transform.SetParent(enemy.Transform, false);
        var feet = child.AddComponent<BoxCollider2D>();
        Assert.False(PhysicHelper.Instance.ColliderIsEnemy(feet));
    }

    [Fact]
    public void Each_level_scene_has_its_own_registry_and_a_second_one_removes_itself()
    {
        var first = new GameObject("PhysicHelper").AddComponent<PhysicHelper>();
        var second = new GameObject("Extra").AddComponent<PhysicHelper>();
        // After this frame the whole extra object is gone, not just its component.
        Frames(1);
        Assert.True(first);
        Assert.False(second.GameObject);
        Assert.Same(first, PhysicHelper.Instance);

        SceneManager.LoadScene("Level");
        var (enemy, collider) = Thing<TestEnemy>("Enemy");
        var next = PhysicHelper.Instance;
        Assert.NotSame(first, next);
        Assert.Same(enemy, next.GetEnemy(collider));
        // The name tells a registry made on demand from one placed by hand, which was called
        // "PhysicHelper" above.
        Assert.Equal("[PersistentSingleton-PhysicHelper]", next.Name);
    }

    [Fact]
    public void A_registry_made_on_demand_lives_with_its_scene()
    {
        var made = PhysicHelper.Instance;
        SceneManager.LoadScene("Level");
        // The reference itself is not null; an engine object counts as false once it is destroyed.
        Assert.False(made);
    }

    [Fact]
    public void Looking_up_a_stranger_answers_no()
    {
        var stranger = new GameObject("Rock").AddComponent<BoxCollider2D>();
        var registry = PhysicHelper.Instance;
        Assert.False(registry.TryGetEnemy(stranger, out _));
        Assert.False(registry.TryGetBasicBrick(stranger, out _));
        Assert.False(registry.TryGetMovigPlatform(stranger, out _));
        Assert.False(registry.ColliderHasHiddenItem(stranger));
    }
}
