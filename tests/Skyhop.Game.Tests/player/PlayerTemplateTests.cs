/*
 * Checks the player as its template and tuning build it: jump heights, run speed, layer and body
 * box, the drawn poses and the animator states. Most tests spawn the tuned player on the
 * playground, press buttons, run a counted number of steps and compare with PlayerTuning. Two work
 * without a spawned player, one measuring the art's pixels and the other setting every animator
 * parameter on a bare rig. Step counts matter, since each state is read at a moment when the
 * animation should just have reached it.
 */
using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Templates;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Tests.Player;

public sealed class PlayerTemplateTests : GameTest
{
    /// <summary>
    /// These names must match the parameters of both animator controllers, short and tall; they are
    /// grouped by the setter that each kind needs.
    /// </summary>
    private static readonly string[] Floats = ["PowerMultiply", "MoveSpeed", "VerticalMove"];
    private static readonly string[] Bools = ["UnderWater", "ReachCastle", "Grounded", "Finish", "SemiGrounded"];
    private static readonly string[] Triggers = ["DeadLock", "DeadFall", "Revive", "Shoot", "Swim"];

    public PlayerTemplateTests() => LayPlayground();

    private string State(int layer) => Player.animator.GetCurrentAnimatorStateInfo(layer).Name;

    [Fact]
    public void The_tuned_player_jumps_the_chosen_heights()
    {
        Spawn(tuned: true);
        Buttons.Press(InputType.Jump);
        Assert.Equal(PlayerTuning.FullJumpHeight, PeakOfJump(), PlayerTuning.FullJumpHeight * 0.01f);
        Buttons.Release(InputType.Jump);
        // Gives the released button and the landed player a few steps before the tap, so the
        // second jump is measured on its own.
        Steps(5);
        Buttons.Tap(InputType.Jump);
        Assert.Equal(PlayerTuning.TappedJumpHeight, PeakOfJump(), PlayerTuning.TappedJumpHeight * 0.01f);
    }

    [Fact]
    public void The_tuned_player_reaches_its_run_speed_in_the_chosen_time()
    {
        Spawn(x: -15f, tuned: true);
        Buttons.Press(InputType.MoveRight);
        // After this many steps the run speed must be reached, so the distance of the single next
        // step is the full speed times the step length.
        Steps((int)(PlayerTuning.SecondsToFullSpeed * PlayerTuning.StepsPerSecond));
        var before = Position.X;
        Steps(1);
        Assert.Equal(PlayerTuning.RunSpeed * Step, Position.X - before, 4);
    }

    [Fact]
    public void The_player_is_built_on_its_layer_short_on_land_with_only_the_running_effect_shown()
    {
        Spawn(tuned: true);
        Steps(1);
        Assert.Equal(("Player", GameLayers.Player), (Player.Tag, Player.GameObject.Layer));
        Assert.Equal(PlayerTuning.ShortSize, Controller.boxCollider.Size);
        Assert.Equal(0f, FeetY, 3);
        Assert.Equal(PlayerTemplate.GroundedLayers, Controller.groundedLayers.Value);
        Assert.True(Player.goShortRig.ActiveSelf && Ground.Enabled && Player.movingFX.ActiveSelf);
        Assert.False(Player.goTallRig.ActiveSelf || Water.Enabled || Player.godlikeFX.ActiveSelf || Player.bubbleBreathing.ActiveSelf);

        // Upgrading swaps the box and the animator together, so code that holds on to
        // Player.animator from before would drive the hidden short rig.
        Player.Upgrade(false);
        Assert.Equal(PlayerTuning.TallSize, Controller.boxCollider.Size);
        Assert.Same(Player.goTallRig.GetComponent<Animator>(), Player.animator);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("tall")]
    public void Each_form_stands_on_its_feet_as_tall_as_its_body_box(string form)
    {
        var boxHeight = form == "tall" ? PlayerTuning.TallSize.Y : PlayerTuning.ShortSize.Y;
        // the poses in which the feet touch the ground; the others may lift them
        string[] standing = ["idle0", "idle1", "run0", "run2", "swim0", "throw", "deadlock", "walkin0", "walkin1"];
        var frames = PixelArt.Parse(PlayerArt.File, EmbeddedText.Read(PlayerArt.File)).ToDictionary(f => f.Name);
        foreach (var pose in standing)
        {
            var frame = frames[$"player/{form}/{pose}"];
            // Collects the rows with at least one pixel that is not 0, counted from the top. Empty
            // rows above the head or under the feet are thereby left out of the height.
            var inked = Enumerable.Range(0, frame.Height).Where(row => frame.Pixels.AsSpan(row * frame.Width, frame.Width).IndexOfAnyExcept(0u) >= 0).ToArray();
            var feet = frame.Height - 1 - inked[^1];
            // Both end rows count, hence the + 1, and 16 pixels make a tile: rows 4 to 31 are 28
            // rows, or 1.75 tiles. The height may differ from the box by two pixels.
            var height = (inked[^1] - inked[0] + 1) / 16f;

            Assert.True(feet == 0 && frame.Pivot.Y == 0f, $"{frame.Name}: {feet} empty rows under the feet");
            Assert.True(Math.Abs(height - boxHeight) <= 2f / 16f, $"{frame.Name}: {height} tiles tall over a box of {boxHeight}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_forms_offer_every_parameter_the_player_sets(bool tall)
    {
        var animator = new GameObject("Rig").AddComponent<Animator>();
        animator.Controller = tall ? SharedArt.Tall : SharedArt.Short;
        foreach (var name in Floats)
            animator.SetFloat(name, 1f);
        foreach (var name in Bools)
            animator.SetBool(name, true);
        foreach (var name in Triggers)
            animator.SetTrigger(name);
        // A parameter that the controller lacks shows up as a logged warning, not as an exception,
        // so the log is what tells whether all names exist.
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Warning);
        Assert.Equal(1f, animator.GetFloat("PowerMultiply"));
        Assert.True(animator.LayerCount > PlayerArt.OverrideLayer);
    }

    [Fact]
    public void The_looks_follow_the_player_through_running_jumping_swimming_shooting_dying_and_the_flag()
    {
        Spawn(tuned: true);
        // Set by hand before the shot further down, which needs a bullet to make.
        Player.bulletTemplate = BulletTemplate.Create(Art);
        Buttons.Press(InputType.MoveRight);
        Steps(15);
        Assert.Equal("Run", State(0));
        Buttons.Press(InputType.Jump);
        Steps(3);
        Assert.Equal("Jump", State(0));
        Steps(20);
        Assert.Equal("Fall", State(0));
        Buttons.Release(InputType.Jump);
        Buttons.Release(InputType.MoveRight);
        // Long enough to land and to come to rest with no button held.
        Steps(80);
        Assert.Equal("Idle", State(0));

        Player.Upgrade(true);
        Steps(1);
        Buttons.Tap(InputType.Shoot);
        Steps(1);
        // The throw plays on layer 1, over the movement on layer 0; death and the flag are read
        // from layer 2.
        Assert.Equal("Throw", State(1));

        Player.Teleport(new Vector3(35f, -3f, 0f));
        Steps(3);
        Assert.Equal("Swim", State(0));
        Buttons.Tap(InputType.Jump);
        Steps(1);
        Assert.Equal("Stroke", State(0));

        Player.Teleport(new Vector3(0f, 0.5f, 0f));
        Steps(70);
        Player.ForceDead(false);
        Steps(1);
        Assert.Equal("Dead Lock", State(2));
        Steps(60);
        Assert.Equal("Dead Fall", State(2));
        Steps(5);
        // Kept before the revival, because the player is on another rig afterwards and this one
        // must be checked again later.
        var rig = Player.animator.Transform;
        Assert.True(rig.LocalPosition.Y > 0f, "the death hop goes up first");
        Steps(100);
        Player.Revive();
        Steps(1);
        Assert.Equal("Empty", State(2));
        Assert.Equal(Vector3.Zero, Player.animator.Transform.LocalPosition);
        // the tall rig died hidden away: it leaves the fall the moment it shows again
        Player.Upgrade(false);
        Steps(1);
        Assert.Same(rig, Player.animator.Transform);
        Assert.Equal(Vector3.Zero, rig.LocalPosition);

        // Set straight on the animator, as there is no flag or castle in this scene to do it.
        Player.animator.SetBool("Finish", true);
        Steps(1);
        Assert.Equal("EndGame", State(2));
        Player.animator.SetBool("ReachCastle", true);
        Steps(1);
        Assert.Equal("WalkIn", State(0));
        // Covers the whole sequence, so a missing parameter or state that logs a warning at any
        // point fails here.
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Warning);
    }
}
