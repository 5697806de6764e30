using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;
using Skyhop.Game.Tests.Ui;

namespace Skyhop.Game.Tests.Player;

/// <summary>The flag at x = 5 (its block's top at y = 1), the castle's door at x = 9, the real display counting the points.</summary>
public sealed class LevelEndTests : GameTest
{
    private const float FlagX = 5f;
    private const int PoleHeight = 8;
    private const float CastleX = 9f;

    private readonly Flag _flag;
    private int _finishes;

    public LevelEndTests()
    {
        LayPlayground();
        _flag = EngineObject.Instantiate(FlagTemplate.Create(Art, PoleHeight), new Vector3(FlagX, 0f, 0f), Quaternion.Identity).GetComponent<Flag>()!;
        EngineObject.Instantiate(CastleTemplate.Create(Art), new Vector3(CastleX, 0f, 0f), Quaternion.Identity);
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(0.4f, 1f)]
    public void Touching_the_pole_keeps_the_height_above_its_foot_and_lifts_a_player_below_it(float feetY, float expectedY)
    {
        Spawn(x: 0f);
        Player.Teleport(new Vector3(FlagX - 0.4f, feetY, 0f));
        Steps(1);
        // the step's fall comes before its contacts
        Assert.Equal(FlagX, Position.X);
        Assert.InRange(Position.Y, expectedY - 0.1f, expectedY);
        Assert.False(Ground.Enabled);
        Assert.True(Player.animator.GetBool("Finish"));
        Assert.Equal(Vector3.One, Player.goRotate.LocalScale);
    }

    [Fact]
    public void The_slide_scores_50_a_step_on_the_display_and_100_more_on_the_label_then_the_castle_finishes_once()
    {
        var hud = new Hud();
        PlayerController.OnFinishGame = () => _finishes++;
        Spawn(x: 0f);
        Steps(2);
        // the display sets the finish event to its own handler when it starts; count beside it
        var display = PlayerController.OnFinishGame;
        PlayerController.OnFinishGame = () =>
        {
            _finishes++;
            display?.Invoke();
        };
        Player.TransformGod();
        Player.Teleport(new Vector3(FlagX - 0.4f, 6f, 0f));
        Steps(1);
        Assert.False(Player.IsGodLike);

        // nine tenths of the one-second hang, played at the god-like speed the animations keep
        var hangSteps = StepUntil(() => !Player.animator.GetBool("Finish"), 200, "the player lets go of the pole");
        Assert.InRange(hangSteps * Step, 0.45f, 0.55f);
        Assert.True(_flag._pointText.GameObject.ActiveSelf);
        // down the pole onto its block (the slide), then off the block's edge to the ground, then on to the castle
        var airborne = 0;
        var landed = false;
        StepUntil(() => Player.animator.GetBool("ReachCastle"), 500, "the player walks into the castle", each: () =>
        {
            landed |= Controller.IsGrounded;
            if (!landed)
                airborne++;
        });
        var slid = hud.Menu.GetPlayingPoint();
        Assert.True(airborne > 30, $"{airborne} steps in the air from 6 down");
        Assert.Equal(0, slid % 50);
        Assert.InRange(slid / 50, airborne - 2, airborne + 2);
        Assert.Equal(slid + 100, _flag.Point);
        Assert.InRange(Position.X, CastleX - 1f, CastleX);

        Steps(26);
        Assert.Equal(1, _finishes);
        Assert.False(_flag._pointText.GameObject.ActiveSelf);

        // walked in and out of the doorway again: no second finish
        Player.Teleport(new Vector3(CastleX - 3f, 0f, 0f));
        Steps(2);
        Player.Teleport(new Vector3(CastleX, 0f, 0f));
        Steps(100);
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void A_touch_at_the_foot_of_the_pole_scores_no_slide_and_the_walk_off_its_block_scores_nothing()
    {
        var hud = new Hud();
        Spawn(x: 0f);
        Steps(2);
        Player.Teleport(new Vector3(FlagX - 0.4f, 1f, 0f));
        StepUntil(() => Player.animator.GetBool("ReachCastle"), 500, "the player walks into the castle again");

        Assert.Equal(0, hud.Menu.GetPlayingPoint());
        Assert.Equal(100, _flag.Point);
    }
}
