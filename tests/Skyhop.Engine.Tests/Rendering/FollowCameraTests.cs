/*
 * Checks where a FollowCamera leaves the main camera after engine frames have run. The constructor
 * makes the target, Follow attaches the component with known level bounds and no smoothing unless
 * asked, and the tests then move the target and run Frames before reading the camera. Moving the
 * target alone is not enough, as the expected positions are those after a frame.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

public sealed class FollowCameraTests : RenderTest
{
    private readonly Transform _target;

    public FollowCameraTests()
    {
        _target = new GameObject("player").Transform;
    }

    private FollowCamera Follow(float smoothTime = 0f)
    {
        var follow = MainCamera.GameObject.AddComponent<FollowCamera>();
        follow.Target = _target;
        follow.SmoothTime = smoothTime;
        // a level 100 units wide and 20 high; the view is 26.67 by 15
        follow.BoundsMin = new Vector2(0f, 0f);
        follow.BoundsMax = new Vector2(100f, 20f);
        return follow;
    }

    /// <summary>
    /// The centre is held half a view, 13.33 by 7.5, inside the bounds: target (2, 1) gives (13.33,
    /// 7.5), and (99, 30) gives (100 − 13.33, 20 − 7.5).
    /// </summary>
    [Theory]
    // target, expected view centre
    [InlineData(50f, 10f, 50f, 10f)]
    [InlineData(2f, 1f, 40f / 3f, 7.5f)]
    [InlineData(99f, 30f, 100f - 40f / 3f, 12.5f)]
    public void The_view_follows_the_target_inside_the_level_bounds(float tx, float ty, float cx, float cy)
    {
        Follow();
        _target.Position = new Vector3(tx, ty, 0f);

        Frames(1);

        var p = MainCamera.Transform.Position;
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
        Assert.Equal(-10f, p.Z);
    }

    [Fact]
    public void Bounds_narrower_than_the_view_keep_it_centred_on_them()
    {
        var follow = Follow();
        // Ten units cannot hold a 26.67-wide view, so the middle of the bounds, 5, is expected and
        // not the target's 9.
        follow.BoundsMax = new Vector2(10f, 20f);
        _target.Position = new Vector3(9f, 10f, 0f);

        Frames(1);

        Assert.Equal(5f, MainCamera.Transform.Position.X, 4);
    }

    [Fact]
    public void Disabled_it_holds_the_view_and_enabled_again_it_follows()
    {
        var follow = Follow();
        _target.Position = new Vector3(30f, 10f, 0f);
        Frames(1);

        follow.Enabled = false;
        _target.Position = new Vector3(60f, 10f, 0f);
        Frames(3);
        Assert.Equal(30f, MainCamera.Transform.Position.X, 4);

        follow.Enabled = true;
        Frames(1);
        Assert.Equal(60f, MainCamera.Transform.Position.X, 4);
    }

    [Fact]
    public void With_smoothing_it_closes_in_on_the_target_over_game_time()
    {
        Follow(smoothTime: 0.5f);
        _target.Position = new Vector3(30f, 10f, 0f);
        // This frame must land on x = 30 without easing, because the curve expected below starts
        // there.
        Frames(1);
        _target.Position = new Vector3(40f, 10f, 0f);

        Frames(30, 1f / 60f);

        // half a second closes 1 − e^−1 of the 10 units
        Assert.Equal(30f + 10f * (1f - MathF.Exp(-1f)), MainCamera.Transform.Position.X, 2);
        // Five more seconds are ten smoothing times, which leave about 10·e^−11 units.
        Frames(300, 1f / 60f);
        Assert.Equal(40f, MainCamera.Transform.Position.X, 2);
    }
}
