using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Enemies;

/// <summary>The snail and the tortoise, as the game builds them, meeting the real player on the floor (top y = 0; a wall at x = 12).</summary>
public sealed class ShelledEnemyTests : GameTest
{
    public ShelledEnemyTests() => LayPlayground();

    /// <summary>
    /// Public because the public theory methods take it as a parameter, and C# does not allow a
    /// parameter type less accessible than its method.
    /// </summary>
    public enum Kind
    {
        Snail,
        Tortoise,
    }

    private static AGroundMonster Place(Kind kind, float x, Direction start = Direction.Right)
    {
        var template = kind == Kind.Snail ? SnailTemplate.Create(Art, start) : TortoiseTemplate.Create(Art, start);
        var parent = new GameObject("Pieces");
        // Each enemy gets a parent of its own and is moved into place after it is instantiated,
        // before any frame runs.
        var go = EngineObject.Instantiate(template, parent.Transform);
        go.Transform.Position = new Vector3(x, 0f, 0f);
        return go.GetComponent<AGroundMonster>()!;
    }

    /// <summary>
    /// The animator's "Shield" flag is the tests' only evidence of being in the shell; it is set
    /// for a still shell and for a sliding one.
    /// </summary>
    private static bool InShell(AGroundMonster enemy) => enemy.animator.GetBool("Shield");

    private static float X(Component c) => c.Transform.Position.X;

    /// <summary>A box standing for the player, for jumps the test makes itself: only its position counts, it stops nothing.</summary>
    private static BoxCollider2D JumperAt(float x)
    {
        var go = new GameObject("Jumper");
        go.Transform.Position = new Vector3(x, 1f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>How far it goes in the next <paramref name="seconds"/>.</summary>
    private float Travel(Component c, float seconds)
    {
        var before = X(c);
        // Rounding avoids losing a frame to float error: 0.3 s gives 18 frames even if the
        // division comes out just under 18. The result is signed, so moving left is negative.
        Frames((int)MathF.Round(seconds / Frame), Frame);
        return X(c) - before;
    }

    [Theory]
    [InlineData(Kind.Snail)]
    [InlineData(Kind.Tortoise)]
    public void Jumps_drive_it_walking_then_still_in_its_shell_then_sliding_and_never_kill_it(Kind kind)
    {
        var enemy = Place(kind, 0.3f);
        var speed = enemy.movementSpeed;
        // The enemy is held still so that the falling player is sure to land on it; its speed is
        // given back once it is in the shell.
        enemy.movementSpeed = 0f;
        Spawn(x: 0f, feetY: 2.5f, tuned: true);

        // the first landing: every down ray of it, over several steps, is one jump
        StepUntil(() => InShell(enemy), 120, "the landing sends the enemy into its shell", Frame);
        Assert.True(Travel(enemy, 0.3f) == 0f, "still in its shell");
        Assert.True(Position.Y > 1f, "the player bounced off");
        // A still tortoise shell can hurt the player, a still snail shell cannot.
        Assert.Equal(kind == Kind.Tortoise, enemy.CanKillPlayer());
        enemy.movementSpeed = speed;

        // the bounce comes down on the still shell: the kick, away from the player on its left
        var kicked = enemy.Transform.Position.X;
        // A still shell keeps exactly the same X, so the first difference marks the frame of the
        // kick.
        StepUntil(() => enemy.Transform.Position.X != kicked, 120, "the bounce kicks the shell", Frame);
        Assert.True(Travel(enemy, 0.2f) > 0.5f, "kicked to the right");
        Assert.True(enemy.CanKillPlayer());

        // a jump on the sliding shell: the snail stops in its shell, the tortoise comes out walking
        enemy.DeadByJumpOn(JumperAt(X(enemy) - 0.2f));
        var travel = Travel(enemy, 0.5f);
        if (kind == Kind.Snail)
        {
            Assert.Equal(0f, travel);
            Assert.True(InShell(enemy));
            Assert.False(enemy.CanKillPlayer());
        }
        else
        {
            // The tortoise walks out at its normal speed; the absolute value leaves the direction
            // open.
            Assert.Equal(0.5f * speed, MathF.Abs(travel), 1);
            Assert.False(InShell(enemy));
        }

        Assert.Empty(Kills);
        Assert.True(enemy.GetComponent<BoxCollider2D>()!.Enabled, "never killed by a jump");
        Assert.True(Controller.Enabled, "the player is unhurt");
    }

    [Theory]
    [InlineData(Kind.Snail)]
    [InlineData(Kind.Tortoise)]
    public void Three_down_rays_in_one_step_are_one_jump(Kind kind)
    {
        var enemy = Place(kind, 0f);
        Spawn(x: -6f);
        var jumper = JumperAt(-0.2f);

        // No step runs between the three calls. If each counted, the tortoise would hide, slide
        // and come out walking, and both checks below would fail.
        for (var ray = 0; ray < 3; ray++)
            enemy.DeadByJumpOn(jumper);

        Assert.True(InShell(enemy));
        Assert.Equal(0f, Travel(enemy, 0.5f));
    }

    [Theory]
    [InlineData(Kind.Snail, 0.5f)]
    [InlineData(Kind.Snail, 4f)]
    [InlineData(Kind.Tortoise, 0.5f)]
    [InlineData(Kind.Tortoise, 4f)]
    public void It_comes_out_of_its_shell_its_wait_after_the_first_jump_wherever_a_kick_took_it(Kind kind, float kickAt)
    {
        var enemy = Place(kind, 0f);
        // The player is kept at a distance so that it cannot touch the shell and start another
        // slide.
        Spawn(x: -8f);
        enemy.DeadByJumpOn(JumperAt(-0.2f));
        Seconds(kickAt);
        enemy.DeadByJumpOn(JumperAt(X(enemy) - 0.2f));

        // This brings the time since the first jump to 4.95 s whenever the kick came, and the next
        // wait brings it to 5.05 s. The shell must open between the two, so a kick does not
        // restart the wait: one at 4 s leaves about a second in the shell.
        Seconds(4.95f - kickAt);
        Assert.True(InShell(enemy));
        Seconds(0.1f);

        Assert.False(InShell(enemy));
        Assert.True(enemy.CanKillPlayer());
        // out of the shell it goes on the way it was going, and faces that way
        var travel = Travel(enemy, 1f);
        // The limit is low because the snail crawls in pulses and stands still for part of the
        // second.
        Assert.True(MathF.Abs(travel) > 0.2f);
        Assert.Equal(MathF.Sign(travel), MathF.Sign(enemy.Transform.LocalScale.Z));
    }

    [Fact]
    public void A_jump_just_before_the_snail_comes_out_leaves_it_able_to_hide_again()
    {
        var snail = Place(Kind.Snail, 0f);
        Spawn(x: -8f);
        snail.DeadByJumpOn(JumperAt(-0.2f));
        Seconds(4.95f);
        // This jump lands on the still shell about 0.05 s before it opens, so the snail comes out
        // just after being kicked.
        snail.DeadByJumpOn(JumperAt(X(snail) - 0.2f));
        Seconds(0.2f);
        Assert.False(InShell(snail));

        // Nothing left over from that late kick may swallow this jump; the snail has to hide at
        // once.
        snail.DeadByJumpOn(JumperAt(X(snail) - 0.2f));

        Assert.True(InShell(snail));
    }

    [Fact]
    public void The_snail_crawls_in_pulses_one_unit_a_second_while_it_moves()
    {
        var snail = Place(Kind.Snail, 0f);
        Spawn(x: -8f);
        Seconds(0.25f);

        // The window from 0.25 s to 0.45 s falls in the resting part of the crawl, and the next
        // 0.45 s in the moving part at about one unit a second. Over 4 seconds it covers about 2
        // units, so it moves for roughly half of the time.
        var gathering = Travel(snail, 0.2f);
        var pulse = Travel(snail, 0.45f);

        Assert.Equal(0f, gathering);
        Assert.InRange(pulse, 0.35f, 0.5f);
        Assert.InRange(Travel(snail, 4f), 1.8f, 2.2f);
    }

    [Fact]
    public void A_snail_and_a_tortoise_meeting_turn_back_instead_of_pushing_each_other_for_good()
    {
        var snail = Place(Kind.Snail, 0f, Direction.Right);
        var tortoise = Place(Kind.Tortoise, 2.5f, Direction.Left);
        Spawn(x: -10f);

        // Three seconds are enough for the two to meet from 2.5 units apart; the distances
        // measured afterwards must point away from each other.
        Seconds(3f);

        Assert.True(Travel(snail, 2f) < -0.3f, "the snail goes back left");
        Assert.True(Travel(tortoise, 1f) > 0.5f, "the tortoise goes back right");
    }

    [Theory]
    [InlineData(Kind.Snail, 1)]
    [InlineData(Kind.Tortoise, 0)]
    public void A_sliding_snail_shell_knocks_out_the_enemies_in_its_way_and_a_tortoise_shell_none(Kind kind, int kills)
    {
        var enemy = Place(kind, 2f);
        var walker = EngineObject.Instantiate(WalkerTemplate.Create(Art, Direction.Left), new Vector3(6f, 0f, 0f), Quaternion.Identity);
        var walkerAt = walker.Transform.Position;
        Spawn(x: -8f);
        enemy.DeadByJumpOn(JumperAt(1.8f));
        // These frames make the next call a second jump. With the jumper at 1.8, left of the
        // shell, that jump kicks it right towards the walker.
        Frames(10, Frame);
        enemy.DeadByJumpOn(JumperAt(1.8f));

        Seconds(1.5f);

        Assert.Equal(kills, Kills.Count);
        if (kills == 1)
        {
            // The walker starts at x = 6 and comes left, so the kill cannot lie beyond its
            // starting point.
            Assert.InRange(Kills[0].X, 4f, walkerAt.X);
            Assert.False(walker.GetComponent<BoxCollider2D>()!.Enabled);
            // The shell must end up to the right of the kill, which shows that the hit did not
            // stop it.
            Assert.True(X(enemy) > Kills[0].X, "the shell slid on past it");
        }
        else
        {
            Assert.True(walker.GetComponent<BoxCollider2D>()!.Enabled);
        }
    }

    [Theory]
    [InlineData(Kind.Snail, false, false)]
    [InlineData(Kind.Snail, true, true)]
    [InlineData(Kind.Tortoise, false, true)]
    [InlineData(Kind.Tortoise, true, true)]
    public void Which_shells_hurt_the_player_running_into_them(Kind kind, bool sliding, bool hurts)
    {
        var enemy = Place(kind, 3f);
        Spawn(x: 0f, tuned: true);
        enemy.DeadByJumpOn(JumperAt(3.2f));
        Frames(10, Frame);
        // The jumper at 3.2 is to the right of the shell, so a second jump kicks it left into the
        // waiting player. Otherwise the shell lies still and the player runs into it.
        if (sliding)
            enemy.DeadByJumpOn(JumperAt(3.2f));
        else
            Buttons.Press(InputType.MoveRight);

        Seconds(0.8f);

        // A hurt player has its controller switched off, so the two flags must be opposites.
        Assert.Equal(hurts, !Controller.Enabled);
    }

    [Fact]
    public void A_touch_pushes_a_still_snail_shell_away_harmless_for_four_frames()
    {
        var snail = Place(Kind.Snail, 3f);
        Spawn(x: 0f, tuned: true);
        snail.DeadByJumpOn(JumperAt(3.2f));
        Buttons.Press(InputType.MoveRight);

        var still = snail.Transform.Position.X;
        StepUntil(() => snail.Transform.Position.X != still, 200, "the run pushes the shell", Frame);
        // The count starts at one for the frame that moved the shell and grows by one per frame
        // until the shell is able to kill. The limit of 10 ends the loop if that never happens.
        var harmless = 1;
        while (!snail.CanKillPlayer() && harmless < 10)
        {
            Frames(1, Frame);
            harmless++;
        }

        Assert.Equal(4, harmless);
        Assert.True(Travel(snail, 0.2f) > 1f, "pushed away to the right");
        Assert.True(Controller.Enabled);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_touched_tortoise_shell_slides_towards_the_player_and_a_kicked_one_away(float playerSide)
    {
        var tortoise = Place(Kind.Tortoise, 3f);
        // The player spawns 0.85 units from the shell's middle, on the left (x = 2.15) or on the
        // right (x = 3.85), near enough to touch it.
        Spawn(x: 3f + playerSide * 0.85f, tuned: true);
        tortoise.DeadByJumpOn(JumperAt(3f));
        Frames(10, Frame);

        // A touch sends the tortoise shell to the side where the player is, so the two signs
        // match. The time measured is short because the player is so close.
        Assert.Equal(MathF.Sign(playerSide), MathF.Sign(Travel(tortoise, 0.05f)));
        Assert.False(Controller.Enabled, "and runs the player down");

        // The second tortoise is placed 13 units from the first, away from the player, so that
        // only the jumps act on it.
        var kicked = Place(Kind.Tortoise, -10f);
        kicked.DeadByJumpOn(JumperAt(-10f + playerSide * 0.2f));
        Frames(10, Frame);
        kicked.DeadByJumpOn(JumperAt(-10f + playerSide * 0.2f));
        // The jumper sat on the player's side of this shell, and a kick goes the other way, hence
        // the minus sign.
        Assert.Equal(-MathF.Sign(playerSide), MathF.Sign(Travel(kicked, 0.2f)));
    }

    [Theory]
    [InlineData(Kind.Snail)]
    [InlineData(Kind.Tortoise)]
    public void A_hit_on_a_sliding_shell_stops_it_and_it_falls_out_of_the_level_for_one_score(Kind kind)
    {
        var enemy = Place(kind, 0f);
        Spawn(x: -8f);
        enemy.DeadByJumpOn(JumperAt(-0.2f));
        Frames(10, Frame);
        // This second jump, ten frames after the first, sets the shell sliding to the right, so
        // the hit below catches it in motion.
        enemy.DeadByJumpOn(JumperAt(-0.2f));
        Seconds(0.2f);
        var at = enemy.Transform.Position;

        enemy.DeadByBullet();
        // The repeated hit must not score again: Kills holds one entry, at the place of the first
        // hit.
        enemy.DeadByBullet();
        Seconds(1.5f);

        Assert.Equal([at], Kills);
        Assert.True(enemy.Transform.Position.Y < -3f, "fell through the floor");
        // A shell still sliding would end far to the right of where it was hit. It may drift left
        // by up to 2 units during the fall, but not to the right.
        Assert.InRange(enemy.Transform.Position.X, at.X - 2f, at.X + 0.01f);
        Assert.False(enemy.animator.Enabled);
        // 1.5 seconds have already passed since the hit, so a further full delay ends after the
        // enemy has been removed.
        Seconds(enemy.disappearTimeWhenDead);
        Assert.True(enemy == null);
    }
}
