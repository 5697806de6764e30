using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Tests.Physics;

/// <summary>
/// A hill on a long floor beyond the pool, as a level builds it: a slope rising one tile over its run, a
/// flat top of three tiles, and a slope falling one tile over the same run.
/// </summary>
public sealed class SlopeTests : GameTest
{
    private const float HillFoot = 64f;
    private const float TopLength = 3f;

    private float _run;

    public SlopeTests() => LayPlayground();

    private float TopStart => HillFoot + _run;

    private float TopEnd => TopStart + TopLength;

    private float HillEnd => TopEnd + _run;

    private void BuildHill(float run, float rise = 1f)
    {
        _run = run;
        Solid(new(60f, -1f), new(120f, 0f), "Far Floor");
        var hill = new GameObject("Hill") { Layer = GameLayers.Ground };
        hill.AddComponent<PolygonCollider2D>().Points = [new(HillFoot, 0f), new(TopStart, 0f), new(TopStart, rise)];
        var top = hill.AddComponent<BoxCollider2D>();
        top.Size = new Vector2(TopLength, rise);
        top.Offset = new Vector2(TopStart + TopLength / 2f, rise / 2f);
        hill.AddComponent<PolygonCollider2D>().Points = [new(TopEnd, 0f), new(HillEnd, 0f), new(TopEnd, rise)];
    }

    private float SurfaceAt(float x) => Math.Clamp(Math.Min((x - HillFoot) / _run, (HillEnd - x) / _run), 0f, 1f);

    /// <summary>The highest ground under the box's down rays, where the box must rest.</summary>
    private float GroundUnderBox()
    {
        var bounds = Controller.boxCollider.Bounds;
        var skin = Controller.skinWidth;
        var highest = 0f;
        for (var x = bounds.Min.X + skin; x <= bounds.Max.X - skin + 1e-4f; x += 0.01f)
            highest = MathF.Max(highest, SurfaceAt(x));
        return highest;
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 1f, false)]
    [InlineData(4f, 1f, false)]
    [InlineData(8f, 1f, false)]
    [InlineData(1f, -1f, false)]
    [InlineData(2f, -1f, false)]
    [InlineData(4f, -1f, false)]
    [InlineData(8f, -1f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, -1f, true)]
    public void A_hill_is_run_up_and_down_at_the_run_speed_with_the_feet_on_it(float run, float direction, bool tallAndGodLike)
    {
        BuildHill(run);
        Spawn(x: direction > 0f ? HillFoot - 2f : HillEnd + 2f, tuned: true);
        if (tallAndGodLike)
        {
            Player.Upgrade(false);
            Player.TransformGod();
        }
        Buttons.Press(direction > 0f ? InputType.MoveRight : InputType.MoveLeft);
        Steps(12);
        var runSpeed = PlayerTuning.RunSpeed * (tallAndGodLike ? PlayerTuning.GodLikeSpeedFactor : 1f);
        var before = Position.X;
        StepUntil(() => direction > 0f ? Position.X > HillEnd + 1f : Position.X < HillFoot - 1f, 400, "the player runs over the hill", each: () =>
        {
            Assert.Equal(direction * runSpeed, (Position.X - before) / Step, 2);
            Assert.True(Controller.IsGrounded, $"grounded at x = {Position.X}");
            Assert.False(Controller.IsWallAhead, $"no wall at x = {Position.X}");
            // the rays stand a skin inside the box, and down a slope the box is rested before it moves on,
            // so it may end a step one step's fall above the ground
            Assert.InRange(FeetY - GroundUnderBox(), -Controller.skinWidth, runSpeed * Step / run + 0.01f);
            before = Position.X;
        });
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]
    public void A_slope_steeper_than_fifty_degrees_is_a_wall(float direction, bool standing)
    {
        // a tile's rise over 0.5 tiles of run: about 63 degrees
        BuildHill(0.5f);
        var foot = direction > 0f ? HillFoot : HillEnd;
        Spawn(x: foot - direction * (standing ? 0.345f : 2f), tuned: true);
        if (direction < 0f)
            Buttons.Tap(InputType.MoveLeft);
        if (!standing)
            Buttons.Press(direction > 0f ? InputType.MoveRight : InputType.MoveLeft);
        Steps(60);
        Assert.True(Controller.IsWallAhead);
        Assert.Equal(0f, FeetY, 2);
        Assert.Equal(0f, Ground.GetVeleocity().X);
    }
}
