/*
 * Checks that ActiveInput follows the device last used, and that ShowForInput draws its object
 * only in the matching mode. The constructor builds one scene for all the tests; Drawn reduces a
 * frame's quads to names, and the journal tells what the jump button heard. Together they show
 * that a button which isn't drawn can still be pressed.
 */
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class ShowForInputTests : UiTest
{
    private readonly List<string> _journal = [];
    private readonly PointerLog _jump;
    private readonly TextLabel _prompt;

    /// <summary>A jump button drawn only for touch, and a pause button with a key prompt drawn only for keys.</summary>
    public ShowForInputTests()
    {
        var canvas = MakeCanvas();
        var buttons = Place(canvas.GameObject, "Input", 0f, 0f, 1920f, 1080f).GameObject;
        // The mode sits on the parent, so it decides for the jump button below it.
        buttons.AddComponent<ShowForInput>().Mode = InputMode.Touch;
        _jump = Control<PointerLog>(buttons, "jump", 1600f, 100f, 200f, 200f);
        _jump.Journal = _journal;
        _jump.GameObject.AddComponent<KeyShortcut>().Keys = [Key.Space, Key.Z];
        var pause = Box(canvas.GameObject, "pause", 1700f, 900f, 100f, 100f);
        // Black tells this quad from the white jump button in Drawn. It has no ShowForInput, so it
        // appears in both modes.
        pause.Color = Color.Black;
        pause.GameObject.AddComponent<KeyShortcut>().Keys = [Key.P, Key.Back];
        var prompt = Place(pause.GameObject, "prompt", 0f, -50f, 100f, 50f).GameObject;
        prompt.AddComponent<ShowForInput>().Mode = InputMode.Keys;
        _prompt = prompt.AddComponent<TextLabel>();
        _prompt.Font = TinyFont();
        // Fills the label beside it from the keys of the shortcut on the pause button, its parent.
        prompt.AddComponent<KeyPrompt>();
    }

    /// <summary>What is drawn this frame: the jump button (white), the pause button (black), the prompt (text).</summary>
    private string[] Drawn() => [.. Draw().Ui.ToArray()
        .Select(q => q.Texture is not null ? "prompt" : q.Color == Color.Black ? "pause" : "jump").Distinct().Order()];

    /// <summary>A key presses through a pointer of its own, numbered below the fingers' by its code.</summary>
    private static int KeyPointer(Key key) => -100 - (int)key;

    [Fact]
    public void Touch_shows_the_buttons_until_a_key_hides_them_and_the_key_still_presses_them()
    {
        Assert.Equal(InputMode.Touch, ActiveInput.Mode);
        Assert.Equal(["jump", "pause"], Drawn());

        // The same press switches the mode and hides the button, yet the journal must show the
        // whole press from enter to exit.
        InputEvents.Post(InputEvent.KeyDown(Key.Space));
        InputEvents.Post(InputEvent.KeyUp(Key.Space));
        Frames(1);

        Assert.Equal(InputMode.Keys, ActiveInput.Mode);
        Assert.Equal(["pause", "prompt"], Drawn());
        var key = KeyPointer(Key.Space);
        Assert.Equal([$"jump enter {key}", $"jump down {key}", $"jump up {key}", $"jump exit {key}"], _journal);
    }

    [Fact]
    public void A_finger_on_a_hidden_button_shows_the_buttons_and_presses_it()
    {
        // With false the mode can still change, as the touch below shows; with true it is fixed.
        ActiveInput.Set(InputMode.Keys, false);
        Assert.Equal(["pause", "prompt"], Drawn());

        // Lies inside the undrawn jump button, which spans x 1600..1800 and y 100..300.
        Down(1, 1700f, 200f);
        Frames(1);

        Assert.Equal(InputMode.Touch, ActiveInput.Mode);
        Assert.Equal(["jump", "pause"], Drawn());
        Assert.Equal(["jump enter 1", "jump down 1"], _journal);
    }

    [Fact]
    public void A_fixed_mode_stays_whatever_is_pressed()
    {
        ActiveInput.Set(InputMode.Touch, true);
        InputEvents.Post(InputEvent.KeyDown(Key.Z));
        Frames(1);

        Assert.Equal(InputMode.Touch, ActiveInput.Mode);
        Assert.Equal(["jump", "pause"], Drawn());
        Assert.Equal([$"jump enter {KeyPointer(Key.Z)}", $"jump down {KeyPointer(Key.Z)}"], _journal);
    }

    [Fact]
    public void A_key_prompt_names_the_keys_of_its_control_as_the_host_calls_them()
    {
        Assert.Equal("P / Back", _prompt.Text);

        KeyNames.Name(Key.Back, "Esc");
        // Turning the prompt off and on makes it read the key names again, which picks up the new
        // name.
        _prompt.GameObject.SetActive(false);
        _prompt.GameObject.SetActive(true);

        Assert.Equal("P / Esc", _prompt.Text);
    }
}
