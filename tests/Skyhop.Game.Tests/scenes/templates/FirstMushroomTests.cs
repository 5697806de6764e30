using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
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
}
