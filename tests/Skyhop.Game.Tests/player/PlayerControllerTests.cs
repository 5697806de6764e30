/*
 * Takes the player through hurts, deaths, revivals, power-ups, pipes and the finish, and checks
 * its state, its look and the events it reports. The constructor lays the playground and counts
 * reported deaths; a test adds what it needs, spawns the player, calls it directly or moves it
 * into a contact, and lets time pass in frames or steps. Dying and its report are separate
 * moments: the controller goes off at once, while the count may rise seconds later. Flashing makes
 * the player ignore hurts, so tests wait for it to end before they go on to hurt a player that has
 * just grown.
 */
using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Player;

public sealed class PlayerControllerTests : GameTest
{
    /// <summary>
    /// A frame short enough to see the flashing in detail: one wait of 0.067 s spans about 67 of
    /// them.
    /// </summary>
    private const float Millisecond = 0.001f;

    /// <summary>
    /// Counts death reports, not deaths begun: it stays 0 while the death sequence plays.
    /// </summary>
    private int _deaths;

    public PlayerControllerTests()
    {
        LayPlayground();
        PlayerController.OnPlayerDead += () => _deaths++;
    }

    /// <summary>
    /// Being held by a pipe also turns the controller off, so this means dying just in tests that
    /// don't use KeepingState.
    /// </summary>
    private bool IsDying => !Controller.Enabled;

    /// <summary>
    /// Layer 2 holds the death states and rests in "Empty" when none of them plays.
    /// </summary>
    private string OverrideState => Player.animator.GetCurrentAnimatorStateInfo(2).Name;

    /// <summary>
    /// Reads one mesh's own material, because the short and the tall form take on the god-like look
    /// separately.
    /// </summary>
    private static bool Glows(GameObject mesh) => mesh.GetComponent<SpriteRenderer>()!.Material!.IsKeywordEnabled("GOD_LIKE");

    /// <summary>A real milestone standing on the floor at <paramref name="at"/>; the box that raises its contacts.</summary>
    private static BoxCollider2D Milestone(Vector3 at)
        => EngineObject.Instantiate(MilestoneTemplate.Create(Art, "100M"), at, Quaternion.Identity).GetComponentInChildren<BoxCollider2D>()!;

    /// <summary>
    /// Adds a box between two corners that the player can stand inside. The tag names the box too,
    /// and it is what sets one kind of contact apart from another in these tests.
    /// </summary>
    private static void Trigger(string tag, Vector2 min, Vector2 max)
    {
        var box = Box(tag, Layers.Default, min, max);
        box.IsTrigger = true;
        box.Tag = tag;
    }

    /// <summary>Runs until the flashing is over (at most 2 s); the seconds it took.</summary>
    private float UntilFlashingEnds(float frame = 1f / 60f)
    {
        // The limit turns 2 seconds into a frame count, about 120 at 60 a second, and the frames
        // taken are turned back into seconds for the result.
        return StepUntil(() => !Player.DeadCooldown, (int)(2f / frame), "the flashing ends", frame) * frame;
    }

    /// <summary>
    /// An upgrade starts the flashing, during which hurts are ignored. Waiting it out here lets the
    /// test's next hurt count.
    /// </summary>
    private void GrowTall(bool canShoot)
    {
        Player.Upgrade(canShoot);
        UntilFlashingEnds();
    }

    [Fact]
    public void A_hurt_in_the_tall_form_shrinks_takes_the_fireballs_and_flashes_for_16_waits_ignoring_a_second_hurt()
    {
        Spawn();
        GrowTall(canShoot: true);
        Assert.True(Buttons[InputType.Shoot].GameObject.ActiveSelf);

        Player.Dead();
        Assert.False(Player.IsSupper());
        Assert.False(Player.CanShoot());
        Assert.False(Buttons[InputType.Shoot].GameObject.ActiveSelf);
        Assert.True(Physics2D.GetIgnoreLayerCollision(GameLayers.Enemy, GameLayers.Player));

        // Sixteen waits of 0.067 s make 1.072 s. The mesh changes between hidden and shown from
        // wait to wait, so it is hidden 8 times and ends up shown.
        var blinks = 0;
        var shown = true;
        var ran = 0;
        var frames = StepUntil(() => !Player.DeadCooldown, 2000, "the flashing ends", Millisecond, () =>
        {
            // Counts the change from shown to hidden, not the hidden frames, so a blink lasting
            // many frames adds one.
            if (shown && !Player.goShortMesh.ActiveSelf)
                blinks++;
            shown = Player.goShortMesh.ActiveSelf;
            // The player is short by now, so a hurt that got through would start the death that
            // IsDying rules out below.
            if (++ran == 500) // half a second in
                Player.Dead();
        });
        var seconds = frames * Millisecond;

        // summed frame times drift a little below the 1.072 s they stand for
        Assert.InRange(seconds, 16 * 0.067f - 0.001f, 16 * 0.067f + 16 * Millisecond);
        Assert.Equal(8, blinks);
        Assert.True(Player.goShortMesh.ActiveSelf);
        Assert.False(IsDying);
        Assert.False(Physics2D.GetIgnoreLayerCollision(GameLayers.Enemy, GameLayers.Player));
    }

    [Fact]
    public void A_hurt_in_the_short_form_plays_the_3_second_death_and_then_reports_it()
    {
        Spawn();
        Player.Dead();
        Assert.True(IsDying);
        Assert.False(Ground.Enabled);
        Assert.False(Controller.boxCollider.Enabled);
        Assert.Equal(Vector2.Zero, Player.body.Velocity);

        // At 60 frames a second the checks fall at 50 frames (0.83 s, locked), 70 (1.17 s,
        // falling), 178 (2.97 s, not yet reported) and 181 (3.02 s, reported), which closes in on
        // the 3 seconds from both sides.
        Frames(50, 1f / 60f);
        Assert.Equal(-2.5f, Position.Z, 3);
        Assert.Equal("Dead Lock", OverrideState);
        Frames(20, 1f / 60f);
        Assert.Equal("Dead Fall", OverrideState);
        Frames(108, 1f / 60f);
        Assert.Equal(0, _deaths);
        Frames(3, 1f / 60f);
        Assert.Equal(1, _deaths);
        Assert.False(Player.animator.Enabled);
        // A hurt after the end must not start the sequence again; 200 more frames are 3.3 s,
        // enough for a second report to show up.
        Player.Dead();
        Frames(200, 1f / 60f);
        Assert.Equal(1, _deaths);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Falling_out_of_the_level_reports_the_death_at_once_in_either_form(bool tall)
    {
        Spawn();
        if (tall)
            GrowTall(canShoot: false);
        Player.Teleport(new Vector3(0f, -13.5f, 0f));
        Frames(1, Step);
        Assert.Equal(1, _deaths);
        Assert.True(IsDying);
        // No death animation plays here: the report has already come, within the one frame.
        Assert.Equal("Empty", OverrideState);
        // The player is still below the level, and that must not be reported a second time.
        Frames(100, Step);
        Assert.Equal(1, _deaths);
    }

    [Fact]
    public void A_death_zone_kills_a_tall_player_at_once_with_the_death_sequence()
    {
        // The zone lies far from the spawn point, so the player can grow tall undisturbed before
        // it is moved in.
        Trigger("DeathTrigger", new Vector2(45f, 0f), new Vector2(47f, 2f));
        Spawn();
        GrowTall(canShoot: true);
        Player.Teleport(new Vector3(46f, 0.5f, 0f));
        Steps(2);
        Assert.True(IsDying);
        Assert.False(Player.CanShoot());
        // Unlike a fall out of the level, the zone plays the sequence first, so the report is
        // still to come.
        Assert.Equal(0, _deaths);
        Frames(160, Step);
        Assert.Equal(1, _deaths);
    }

    [Fact]
    public void A_lava_fireball_only_shrinks_a_tall_player()
    {
        Trigger("LavaFireBall", new Vector2(5f, 0f), new Vector2(5.5f, 0.5f));
        Spawn(x: 3f);
        GrowTall(canShoot: false);
        // Puts the player inside the box, which reaches from x = 5 to 5.5. The spawn at x = 3
        // keeps clear of it until the flashing is over, as a contact during it would be ignored.
        Player.Teleport(new Vector3(5.2f, Position.Y, 0f));
        Steps(2);
        Assert.False(Player.IsSupper());
        Assert.False(IsDying);
    }

    [Theory]
    [InlineData("teleport")]
    [InlineData("revive")]
    public void A_teleport_or_a_revive_is_drawn_where_the_player_lands_with_no_glide_to_it(string how)
    {
        Spawn(tuned: true);
        Buttons.Press(InputType.MoveRight);
        Frames(30, Frame);
        if (how == "revive")
            Player.ForceDead(false);
        var mesh = Player.goShortMesh.Transform;
        // Proves the setup: the running player is drawn away from its actual position. Without
        // this difference the last check would pass even if the glide were left in.
        Assert.NotEqual(mesh.Position, mesh.DrawnPosition);

        if (how == "teleport")
            Player.Teleport(new Vector3(-5f, Position.Y, 0f));
        else
            Player.Revive();

        Assert.Equal(mesh.Position, mesh.DrawnPosition);
    }

    [Fact]
    public void Reviving_needs_a_milestone_and_brings_the_player_back_below_it_short_flashing_and_followed()
    {
        var camera = new GameObject("Camera").AddComponent<FollowCamera>();
        var milestone = Milestone(new Vector3(5f, 0f, 0f));
        var manager = new GameObject("IngameManager").AddComponent<IngameManager>();
        Spawn();
        camera.Target = Player.Transform;
        Assert.False(Player.CanRevive());

        Player.Teleport(new Vector3(5f, Position.Y, 0f));
        Steps(2);
        Assert.True(Player.CanRevive());
        // The touched milestone turns its box off, so it raises no further contacts.
        Assert.False(milestone.Enabled);

        GrowTall(canShoot: false);
        // Moves the player away from the milestone, so that coming back to x = 5 can be told from
        // dying and staying in place.
        Player.Teleport(new Vector3(8f, Position.Y, 0f));
        Player.ForceDead(false);
        Assert.False(camera.Enabled);
        Frames(200, Step);
        Assert.Equal(1, _deaths);

        manager.Revive();
        Assert.Equal(new Vector3(5f, 0f, 0f), Position);
        Assert.False(Player.IsSupper());
        Assert.True(Player.DeadCooldown);
        Assert.True(camera.Enabled);
        Assert.True(Ground.Enabled && Controller.Enabled && Controller.boxCollider.Enabled && Player.animator.Enabled);
        Frames(1, Step);
        Assert.Equal("Empty", OverrideState);
        UntilFlashingEnds();
        Assert.False(Player.DeadCooldown);
        Assert.Same(Player, manager.playerController);
    }

    [Fact]
    public void A_god_like_player_stays_god_like_through_a_hurt_and_a_revive_but_not_a_forced_death()
    {
        // The panel must exist and be open before the player changes, so that the forced death has
        // something to close.
        Resources.Register("UI/PowerUp", new Template("PowerUp", root => root.AddComponent<GodLikeUI>()));
        var panels = new GameObject("Panels").AddComponent<PanelManager>();
        panels.OpenPanel("PowerUp");
        Spawn();
        Player.TransformGod();
        Frames(1, Step);
        Assert.True(Glows(Player.goShortMesh));
        Assert.True(Player.godlikeFX.ActiveSelf);
        Assert.Equal(2f, Player.animator.GetFloat("PowerMultiply"));

        Player.Dead();
        Frames(160, Step);
        Player.Revive();
        Assert.True(Player.IsGodLike);
        UntilFlashingEnds();

        // A forced death ends the god-like state, where the hurt and the revive before it did not.
        // Both meshes are checked, since the look could linger on the hidden one.
        Player.ForceDead(false);
        Assert.False(panels.GetPanel("PowerUp")!.GameObject.ActiveSelf);
        Assert.False(Player.IsGodLike);
        Assert.False(Glows(Player.goShortMesh));
        Assert.False(Glows(Player.goTallMesh));
        Assert.False(Player.godlikeFX.ActiveSelf);
        Assert.Equal(1f, Player.animator.GetFloat("PowerMultiply"));
    }

    [Fact]
    public void A_power_up_taken_while_god_like_moves_the_look_to_the_new_form_a_frame_later()
    {
        Spawn();
        Player.TransformGod();
        Frames(1, Step);
        Player.Upgrade(false);
        Assert.False(Glows(Player.goTallMesh));
        Frames(1, Step);
        Assert.True(Glows(Player.goTallMesh));
        // The upgrade also switches to the tall rig's animator, which has to be given the doubled
        // speed anew.
        Assert.Equal(2f, Player.animator.GetFloat("PowerMultiply"));
        Assert.True(Player.DeadCooldown);
    }

    [Fact]
    public void A_mushroom_takes_the_fireballs_away_and_a_flower_in_the_tall_form_gives_them_and_flashes_again()
    {
        Spawn();
        var grown = new List<Vector3>();
        PlayerController.OnEatMushRoom += grown.Add;
        GrowTall(canShoot: true);
        Player.Upgrade(false);
        Assert.True(Player.IsSupper());
        Assert.False(Player.CanShoot());
        Assert.False(Buttons[InputType.Shoot].GameObject.ActiveSelf);
        // Lets earlier flashing run out, so the flashing checked below can come from the flower
        // alone.
        UntilFlashingEnds();

        Player.Upgrade(true);
        Assert.True(Player.CanShoot());
        Assert.True(Player.DeadCooldown);
        // Three upgrades have run: the one in GrowTall, the mushroom and the flower. One in the
        // form the player already has reports too.
        Assert.Equal(3, grown.Count);
        Assert.All(grown, at => Assert.True(Vector3.Distance(at, Position) < 0.01f));
    }

    [Fact]
    public void While_god_like_the_player_runs_twice_as_far_each_step()
    {
        Spawn(x: -15f);
        Buttons.Press(InputType.MoveRight);
        // Sixty steps bring the run to a steady speed; while it was still gaining speed, the two
        // measured steps could not be compared.
        Steps(60);
        var before = Position.X;
        Steps(1);
        var normal = Position.X - before;
        Player.TransformGod();
        before = Position.X;
        Steps(1);
        Assert.Equal(2f * normal, Position.X - before, 4);
        // At normal speed this player covers one unit a second, so one step moves it by Step
        // units.
        Assert.Equal(Step, normal, 4);
    }

    [Fact]
    public void Held_by_a_pipe_the_player_stands_still_until_released()
    {
        Spawn();
        Player.KeepingState(true);
        Buttons.Press(InputType.MoveRight);
        Steps(20);
        // The button is held during these steps, so an exact 0 shows that the input had no effect.
        Assert.Equal(0f, Position.X);
        Assert.False(Player.movingFX.ActiveSelf || Player.animator.Enabled || Ground.Enabled || Controller.Enabled);

        Player.KeepingState(false);
        Steps(20);
        Assert.True(Position.X > 0f);
        Assert.True(Player.movingFX.ActiveSelf);
    }

    [Fact]
    public void Reaching_the_castle_reports_the_finish_half_a_second_later()
    {
        Spawn();
        var finished = 0;
        // Assigned rather than added, so this handler replaces those set before and the count is
        // the test's own.
        PlayerController.OnFinishGame = () => finished++;
        Player.EndGame();
        Assert.True(Player.animator.GetBool("ReachCastle"));
        // 29 frames are 0.48 s and 31 are 0.52 s, one on each side of the half second.
        Frames(29, 1f / 60f);
        Assert.Equal(0, finished);
        Frames(2, 1f / 60f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Dying_in_water_leaves_the_player_still_and_a_revive_on_land_walks()
    {
        var milestone = Milestone(new Vector3(5f, 0f, 0f));
        Spawn(x: 5f);
        // Spawned on the milestone, the player touches it in these steps and so has a place to
        // come back to.
        Steps(2);
        Player.Teleport(new Vector3(35f, -3f, 0f));
        Steps(2);
        Assert.True(Water.Enabled);

        Player.Dead();
        // A few steps pass before the position is noted, then 200 more must not change it at all:
        // no sinking and no drifting.
        Steps(5);
        var still = Position;
        Steps(200);
        Assert.Equal(still.X, Position.X);
        Assert.Equal(still.Y, Position.Y);
        Assert.False(Ground.Enabled || Water.Enabled);

        Player.Revive();
        Steps(2);
        // The player died swimming, so the revive has to switch back to walking and clear the
        // animator's water flag as well.
        Assert.True(Ground.Enabled);
        Assert.False(Water.Enabled);
        Assert.False(Player.animator.GetBool("UnderWater"));
        Assert.True(Controller.IsGrounded);
    }
}
