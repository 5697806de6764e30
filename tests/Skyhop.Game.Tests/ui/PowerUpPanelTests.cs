/*
 * Checks that the power-up indicator is created hidden when the manager is first asked for it, and
 * that only opening it makes it visible.
 */
using Skyhop.Engine.Core;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class PowerUpPanelTests : GameTest
{
    private readonly PanelManager _manager;

    public PowerUpPanelTests()
    {
        // The art and the panels are registered before the manager is asked for any panel, as it
        // finds them by name.
        HudArt.RegisterAll();
        PanelRegistry.RegisterAll();
        _manager = new GameObject("Panels").AddComponent<PanelManager>();
    }

    [Fact]
    public void The_indicator_is_made_hidden_so_asking_for_it_to_hide_it_never_shows_it_and_opening_shows_it()
    {
        var panel = _manager.GetPanel("PowerUp");
        Assert.IsType<GodLikeUI>(panel);
        Assert.False(panel.GameObject.ActiveSelf);

        _manager.OpenPanel("PowerUp");
        Assert.True(panel.GameObject.ActiveInHierarchy);
    }
}
