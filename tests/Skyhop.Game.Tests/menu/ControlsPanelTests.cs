/*
 * Drives the controls panel inside the real main menu, posting key events as a player would and
 * reading back the labels, status line, colours and saved bindings. Each test opens the panel
 * through OpenControls, which also fills the panel field that the other helpers read. ListenKeys
 * or ListenPad must come before a press if that press is to change a binding.
 */
using Skyhop.Engine.Storage;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Menu;

public sealed class ControlsPanelTests : MenuTest
{
    private const int JumpRow = 2;

    private ControlsPanel _panel = null!;

    private ControlsRow Jump => _panel.rows[JumpRow];

    /// <summary>
    /// Both events are queued before a single frame runs, so the panel sees a whole press and no
    /// key is left held for the next one.
    /// </summary>
    private void Press(Key key)
    {
        InputEvents.Post(InputEvent.KeyDown(key));
        InputEvents.Post(InputEvent.KeyUp(key));
        Frames(1);
    }

    private void OpenControls()
    {
        // as the desktop names them
        KeyNames.Name(Key.PadSouth, "Pad A");
        KeyNames.Name(Key.PadWest, "Pad X");
        KeyNames.Name(Key.PadUp, "Pad Up");
        OpenMenu();
        _panel = Open<ControlsPanel>(Menu.OpenControls);
    }

    [Fact]
    public void Each_action_shows_its_keys_and_pad_buttons()
    {
        OpenControls();

        Assert.Equal(ControlBindings.Actions, _panel.rows.Select(r => r.action));
        Assert.Equal(["LEFT / A", "RIGHT / D", "SPACE / Z / UP / W", "DOWN / S", "X / J", "P"], _panel.rows.Select(r => r.keys!.Text));
        Assert.Equal("A / UP", Jump.pads!.Text);
        Assert.Equal(ControlsPanel.HINT, _panel.status!.Text);
    }

    [Fact]
    public void Keys_pressed_while_a_box_listens_are_bound_and_saved_and_the_back_key_only_ends_the_listening()
    {
        OpenControls();
        _panel.ListenKeys(JumpRow);

        Press(Key.K);
        Assert.Equal("K NOW JUMPS IN PLACE OF SPACE", _panel.status!.Text);
        // Z is already one of the jump keys, so pressing it again takes it away instead of adding
        // it. From SPACE, Z, UP, W the two accepted presses leave UP, W, K.
        Press(Key.Z);
        Assert.Equal("Z NO LONGER JUMPS", _panel.status.Text);
        Press(Key.Enter);
        Assert.Equal("ENTER IS THE GAME'S OWN KEY", _panel.status.Text);
        Press(Key.PadNorth);
        Assert.Equal("THAT IS A PAD BUTTON: PRESS A KEY", _panel.status.Text);
        // While the box listens, Escape only ends the listening, which is why the panel must still
        // be active afterwards.
        Press(Key.Escape);

        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.Equal(ControlsPanel.HINT, _panel.status.Text);
        // The stored text holds one entry per action, parted by semicolons, and index 2 is the
        // jump entry. Its pad buttons are unchanged by the key presses.
        Assert.Equal("Jump=Up,W,K,PadSouth,PadUp", Prefs.GetString(ControlBindings.STORE_KEY).Split(';')[2]);
        Assert.Equal("UP / W / K", Jump.keys!.Text);

        // listening over, the back key closes the panel again
        Press(Key.Escape);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_key_on_two_actions_marks_both_until_the_defaults_come_back()
    {
        OpenControls();
        _panel.ListenPad(JumpRow);

        // This button already shoots, so binding it to the jump puts it on two actions and makes
        // the conflict the colours must show.
        Press(Key.PadWest);

        Assert.Equal("PAD X NOW JUMPS IN PLACE OF PAD A AND SHOOTS", _panel.status!.Text);
        var shoot = _panel.rows[4];
        Assert.Equal(ControlsPanel.Conflict, shoot.name!.Color);
        Assert.Equal(ControlsPanel.ConflictOnBox, Jump.pads!.Color);
        Assert.NotEqual(ControlsPanel.Conflict, _panel.rows[0].name!.Color);

        _panel.RestoreDefaults();

        Assert.All(_panel.rows, r => Assert.NotEqual(ControlsPanel.Conflict, r.name!.Color));
        Assert.Equal("A / UP", Jump.pads!.Text);
    }
}
