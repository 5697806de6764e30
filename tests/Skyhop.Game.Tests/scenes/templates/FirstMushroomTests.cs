/*
 * Plays the opening of level 1 by pressing the real move and jump buttons and reading the player,
 * mushroom and walker objects after each step. Each test stores the tutorial preference, starts
 * the level, lets three seconds pass and only then looks up its objects. HoldUntil covers moves
 * that end on a condition; the walker test presses buttons itself because right stays down
 * throughout.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Scenes.Templates;

/// <summary>The first minutes of level 1, played through its own buttons with the tutorial already done.</summary>
public sealed class FirstMushroomTests : GameTest
{
    private PlayerController _player = null!;

    private InputComponent Button(InputType type) => InputSystem.Instance!.GetInputComponent(type)!;

    private void HoldUntil(InputType type, Func<bool> done, float seconds, string what)
    {
        // The seconds become a step limit at 60 a second, so 3 allows 180 steps for the condition
        // to come true.
        Button(type).Press();
        StepUntil(done, (int)(seconds * 60), what, Frame);
        Button(type).Release();
    }

    [Fact]
    public void The_first_mushroom_released_and_taken_makes_the_player_tall_and_leaves_it_alive()
    {
        Prefs.SetString("TutorialServices.Verify", "0|1|2|3|");
        SkyhopGame.Start(1);
        Seconds(3f);
        _player = GameObject.FindObjectOfType<PlayerController>()!;
        var mushroom = GameObject.FindObjectsOfType<MushRoom>(true).OrderBy(m => m.Transform.Position.X).First();
        // Read before the mushroom is released, since it moves afterwards and the player has to
        // stop under the tile.
        var tileX = mushroom.Transform.Position.X;

        HoldUntil(InputType.MoveRight, () => _player.Transform.Position.X >= tileX - 0.2f, 3f, "the player reaches the mushroom's tile");
        Seconds(0.3f);
        HoldUntil(InputType.Jump, () => mushroom.GameObject.ActiveSelf, 1f, "the jump opens the tile");
        // out of its tile, off the blocks and onto the hill
        Seconds(4f);
        HoldUntil(InputType.MoveRight, () => _player.IsSupper(), 6f, "the player catches the mushroom");
        Seconds(3f);

        Assert.True(_player.IsSupper());
        Assert.True(_player.controller2DHelper.Enabled, "the player lives on");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_holding_right_hops_the_post_and_passes_the_first_walker_with_one_jump_when_it_comes(bool held)
    {
        Prefs.SetString("TutorialServices.Verify", "0|1|2|3|");
        SkyhopGame.Start(1);
        Seconds(3f);
        _player = GameObject.FindObjectOfType<PlayerController>()!;
        var walker = GameObject.FindObjectsOfType<MovingOnGroundMonster>().OrderBy(m => m.Transform.Position.X).First();
        var died = false;
        PlayerController.OnPlayerDead += () => died = true;
        // Signed gap along x: a walker at 20 and a player at 18 give 2, and a negative gap means
        // the player is past it.
        float Ahead() => walker.Transform.Position.X - _player.Transform.Position.X;

        Button(InputType.MoveRight).Press();
        StepUntil(() => _player.controller2DHelper.IsWallAhead, 300, "the run stops at the stone post", Frame);
        Button(InputType.Jump).Press();
        Frames(1, Frame);
        Button(InputType.Jump).Release();
        StepUntil(() => Ahead() < 2.5f, 900, "the walker comes, on the flat", Frame);
        // One jump is timed by the gap along x alone, which only means something with both at the
        // same height, compared to one decimal place.
        Assert.Equal(walker.Transform.Position.Y, _player.Transform.Position.Y, 1);
        Button(InputType.Jump).Press();
        Frames(1, Frame);
        if (!held)
            Button(InputType.Jump).Release();
        // A death also ends the wait, so the test fails on the assertion below instead of on an
        // exhausted step limit.
        StepUntil(() => Ahead() < -1.5f || died, 300, "the player gets past the walker", Frame);
        Seconds(1f);

        Assert.False(died);
    }
}
