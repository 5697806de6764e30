/*
 * Guards the reset that keeps one test's static game state out of the next. The first test
 * compares the mutable static fields with what GameStatics clears or names in its Reloaded and
 * Kept lists. The second dirties some of that state, resets it and checks that none of it still
 * answers.
 */
using Skyhop.Engine.Core;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests;

public sealed class GameStaticsTests : GameTest
{
    [Fact]
    public void Every_static_state_of_the_game_is_one_the_fixture_puts_back()
    {
        var unknown = GameStatics.MutableFields()
            .Where(f => !GameStatics.Cleared(f) && !GameStatics.Reloaded.Concat(GameStatics.Kept).Contains((f.DeclaringType!, f.Name)))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .ToArray();

        Assert.True(unknown.Length == 0, "reset these in GameStatics: " + string.Join(", ", unknown));
        // The lists are checked the other way too: an entry whose field was renamed or removed
        // matches no mutable field and fails here.
        Assert.All(GameStatics.Reloaded.Concat(GameStatics.Kept), r => Assert.Contains(GameStatics.MutableFields(), f => (f.DeclaringType, f.Name) == r));
    }

    [Fact]
    public void A_reset_drops_the_listeners_and_the_panel_manager_and_reloads_the_switches()
    {
        var heard = 0;
        PlayerController.OnPlayerDead = () => heard++;
        GameDataHandler.OnCoinChanged += _ => heard++;
        new GameObject("Panels").AddComponent<PanelManager>();
        AudioHandler.EnableSFX(false);
        // EnableSFX(false) has stored the switch, so its key is deleted. A reset that reloads then
        // finds nothing stored and goes back to on, while one that left the field alone would
        // still say off.
        Context.Store.DeleteKey("AudioHandler.SFX");

        GameStatics.Reset();

        PlayerController.OnPlayerDead?.Invoke();
        GameDataHandler.Instance.IncreaseCoin(1);
        Assert.Equal(0, heard);
        Assert.Null(PanelManager.Instance);
        Assert.True(AudioHandler.IsSFXEnabled());
    }
}
