/*
 * Exercises the scenery and screen-fitting components by building each on a bare object, letting
 * frames pass and reading the outcome. MainCamera and Mote make the objects that several tests
 * share. Where a component measures from a starting state, a frame is run first and the change or
 * the wait comes after it. Expected values are worked out from the starting place, so the objects
 * start away from the origin to show that motion is added to where they stood.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Core;

public sealed class DecorationTests : GameTest
{
    private Transform MainCamera()
    {
        // The parallax test hands its layer no camera, so the tag is what marks this one as the
        // main camera.
        var go = new GameObject("camera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>();
        return go.Transform;
    }

    /// <summary>
    /// The camera moves by (10, 4): a share of 0.5 gives (5, 2), and the horizontal-only flag then
    /// drops the 2.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f, 0f)]
    [InlineData(1f, false, 10f, 4f)]
    [InlineData(0.5f, true, 5f, 0f)]
    public void A_parallax_layer_follows_its_share_of_the_camera_motion(float multiplier, bool horizontalOnly, float x, float y)
    {
        var camera = MainCamera();
        var layer = new GameObject("layer").AddComponent<ParallaxLayer>();
        layer.multiplier = multiplier;
        layer.horizontalOnly = horizontalOnly;
        layer.Transform.Position = new Vector3(3f, 2f, 1f);
        // This frame runs before the camera moves, so that the layer has a camera position to
        // measure the motion from.
        Frames(1);

        camera.Position += new Vector3(10f, 4f, 0f);
        Frames(1);

        Assert.Equal(new Vector3(3f + x, 2f + y, 1f), layer.Transform.Position);
    }

    [Fact]
    public void A_rotator_at_90_degrees_a_second_has_turned_a_quarter_about_the_upright_axis_after_one_second()
    {
        var rotator = new GameObject("coin").AddComponent<Rotator>();
        // The starting tilt of 45 degrees must be gone at the end, so the rotator has to set the
        // upright turn rather than add to whatever rotation it finds.
        rotator.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 0f, 45f));

        Frames(60);

        var euler = rotator.Transform.EulerAngles;
        Assert.Equal(90f, euler.Y, 0.5f);
        Assert.Equal(0f, euler.Z, 0.01f);
    }

    /// <summary>
    /// Match 0 is expected at 0.42 and 0.5, and match 1 on either side of them, at 0.41 and from
    /// 0.5625 up.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 1f)]
    [InlineData(0.42f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.41f, 1f)]
    [InlineData(16f / 9f, 1f)]
    public void The_ratio_checker_scales_tall_narrow_screens_by_width_and_all_others_by_height(float aspect, float match)
    {
        var camera = MainCamera().GameObject.GetComponent<Camera>()!;
        camera.Aspect = aspect;
        var root = new GameObject("canvas");
        var scaler = root.AddComponent<CanvasScaler>();
        // Halfway is neither of the expected results, so a checker that did nothing would fail
        // every case.
        scaler.MatchWidthOrHeight = 0.5f;
        var template = new Template("ui", go =>
        {
            var checker = go.AddComponent<RatioChecker>();
            checker.uiCamera = camera;
            checker.scaler = scaler;
        });

        // No frame runs before the assertion, so the scaler must already be set when Instantiate
        // returns.
        EngineObject.Instantiate(template);

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    /// <summary>
    /// The piece rests at (2, 3) with an alpha of 0.8, and one full sway takes two seconds.
    /// </summary>
    private static (SceneryDrift Drift, SpriteRenderer Look) Mote(Vector2 velocity, float span, Vector2 sway)
    {
        var go = new GameObject("mote");
        go.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        var look = go.AddComponent<SpriteRenderer>();
        look.Color = new Color(0.5f, 0.5f, 1f, 0.8f);
        var drift = go.AddComponent<SceneryDrift>();
        (drift.velocity, drift.span, drift.sway, drift.swaySeconds) = (velocity, span, sway, 2f);
        return (drift, look);
    }

    [Fact]
    public void A_mote_travels_its_span_fading_in_and_out_then_starts_again_from_its_place()
    {
        var (drift, look) = Mote(new Vector2(0f, 1f), 2f, Vector2.Zero);
        Frames(1, Frame);
        Assert.True(look.Color.A < 0.1f, "it fades in at its place");

        // At one unit a second over a span of 2, a round takes two seconds. Halfway the mote is at
        // 3 + 1 = 4 with its full alpha of 0.8; a second later it is back at 3.
        Seconds(1f);
        Assert.Equal(4f, drift.Transform.LocalPosition.Y, 1);
        Assert.Equal(0.8f, look.Color.A, 1);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, look.Color.A), look.Color);

        Seconds(1f);
        Assert.Equal(3f, drift.Transform.LocalPosition.Y, 1);
        Assert.True(look.Color.A < 0.1f, "it fades out before it starts again");
    }

    [Fact]
    public void A_swaying_piece_keeps_its_colour_and_comes_back_where_it_stood()
    {
        var (drift, look) = Mote(Vector2.Zero, 0f, new Vector2(0.5f, 0f));
        Frames(1, Frame);

        // Half a second is a quarter of the two-second sway, so the piece is at its furthest, 2 +
        // 0.5; the 1.5 seconds after that complete the round.
        Seconds(0.5f);
        Assert.Equal(2.5f, drift.Transform.LocalPosition.X, 1);
        Seconds(1.5f);

        Assert.Equal(2f, drift.Transform.LocalPosition.X, 1);
        Assert.Equal(3f, drift.Transform.LocalPosition.Y);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.8f), look.Color);
    }
}
