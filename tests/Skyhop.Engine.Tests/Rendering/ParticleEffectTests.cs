/*
 * Checks bursts of particles through the quads they put in the picture. The tests take copies of
 * the Sparks template from ObjectPool, which starts a burst, advance it with Frames and read it
 * back through Build or Positions. The template's lifetimes of 0.2 to 0.4 seconds and its duration
 * of 0.5 decide how many frames each test runs.
 */
using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

public sealed class ParticleEffectTests : RenderTest
{
    private static readonly Template Sparks = new("Sparks", root =>
    {
        var fx = root.AddComponent<ParticleEffect>();
        fx.Count = 8;
        fx.LifetimeMin = 0.2f;
        fx.LifetimeMax = 0.4f;
        fx.StartSize = 0.5f;
        fx.EndSize = 0.1f;
        fx.Gravity = 10f;
        fx.Colors = [new Color(1f, 1f, 0f), new Color(1f, 0f, 0f, 0f)];
        fx.Duration = 0.5f;
        fx.SortingOrder = 3;
    });

    /// <summary>
    /// A quad has no centre of its own, so it is taken as the midpoint of two opposite corners;
    /// each call builds the picture anew.
    /// </summary>
    private Vector2[] Positions() => Build().World.ToArray().Select(q => (q.BottomLeft + q.TopRight) / 2f).ToArray();

    [Fact]
    public void A_burst_is_solid_squares_from_the_spawn_point_that_shrink_fall_and_fade()
    {
        var copy = ObjectPool.Take(Sparks, new Vector3(1f, 2f, 0f));
        var fx = copy.GetComponent<ParticleEffect>()!;

        var first = Build().World.ToArray();
        Assert.Equal(8, first.Length);
        Assert.All(first, q =>
        {
            Assert.Null(q.Texture);
            Assert.Equal(3, q.SortingOrder);
            Assert.Equal(new Vector2(1f, 2f), (q.BottomLeft + q.TopRight) / 2f);
            Assert.Equal(0.5f, q.TopRight.X - q.BottomLeft.X, 4);
            Assert.Equal(new Color(1f, 1f, 0f), q.Color);
        });

        // Nine frames make 0.18 seconds, short of the shortest lifetime, so the whole burst is
        // still there to be measured.
        Frames(9, 0.02f);
        var later = Build().World.ToArray();
        Assert.All(later, q => Assert.True(q.TopRight.X - q.BottomLeft.X < 0.5f));
        Assert.All(later, q => Assert.True(q.Color.G < 1f && q.Color.A < 1f));
        Assert.True(fx.IsPlaying);

        // The total is now 0.58 seconds, past both the longest lifetime and the duration.
        Frames(20, 0.02f);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        Engine.Core.Random.InitState(7);
        var copy = ObjectPool.Take(Sparks, Vector3.Zero);
        Frames(3, 0.02f);
        var first = Positions();
        // The first burst must leave the picture before the second is read, or Positions would
        // return both.
        ObjectPool.Return(copy);

        Engine.Core.Random.InitState(7);
        ObjectPool.Take(Sparks, Vector3.Zero);
        Frames(3, 0.02f);

        Assert.Equal(first, Positions());
        // Guards against an empty proof: particles that all sat on one spot would match under any
        // seed.
        Assert.NotEqual(first[0], first[1]);
    }

    [Fact]
    public void A_copy_back_from_the_pool_plays_again_from_the_start_where_it_is_taken()
    {
        var copy = ObjectPool.Take(Sparks, Vector3.Zero);
        Frames(30, 0.02f);
        Assert.Equal(0, Build().World.Length);
        ObjectPool.Return(copy);
        Assert.Equal(0, Build().World.Length);

        var again = ObjectPool.Take(Sparks, new Vector3(-3f, 1f, 0f));

        Assert.Same(copy, again);
        Assert.True(again.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.All(Positions(), p => Assert.Equal(new Vector2(-3f, 1f), p));
    }

    [Fact]
    public void A_sprite_gives_the_particles_its_texture_and_shape()
    {
        var tall = new Sprite("drop", Texture, new RectInt(0, 0, 8, 16), new Vector2(0.5f, 0.5f));
        var copy = ObjectPool.Take(Sparks, Vector3.Zero);
        copy.GetComponent<ParticleEffect>()!.Sprite = tall;

        var q = Build().World[0];

        Assert.Same(Texture, q.Texture);
        Assert.Equal(tall.UvMin, q.UvMin);
        // StartSize sets the width, and the height follows the sprite's shape: 0.5 × 16 / 8 = 1.
        Assert.Equal(1f, q.TopRight.Y - q.BottomLeft.Y, 4);
    }
}
