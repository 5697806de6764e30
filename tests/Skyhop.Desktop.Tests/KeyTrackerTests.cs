/*
 * Checks how KeyTracker.Update combines the presses since the last frame, in order, with the keys
 * held at its end. Most cases collect the events in a list through Frame; the last posts them to
 * the engine and counts a real button's clicks. The tracker remembers which keys are down from one
 * update to the next.
 */
using Skyhop.Engine.UI;
using Skyhop.Testing;

namespace Skyhop.Desktop.Tests;

public sealed class KeyTrackerTests : HeadlessTest
{
    private readonly KeyTracker _tracker = new();
    private readonly List<InputEvent> _posted = [];

    /// <summary>One frame: the keys pressed since the last one, and those held at its end.</summary>
    private List<InputEvent> Frame(Key[] pressed, params Key[] held)
    {
        var down = new bool[KeyMap.KeyCount];
        foreach (var key in held)
            down[(int)key] = true;
        _posted.Clear();
        _tracker.Update(pressed, down, _posted.Add);
        return _posted;
    }

    private static InputEvent D(Key key) => InputEvent.KeyDown(key);

    private static InputEvent U(Key key) => InputEvent.KeyUp(key);

    /// <summary>
    /// Only a last press that is still held lacks its release: two presses of Space with Space held
    /// give down, up, down.
    /// </summary>
    public static TheoryData<string, Key[], Key[], InputEvent[]> Taps => new()
    {
        { "a tap between two frames", [Key.Space], [], [D(Key.Space), U(Key.Space)] },
        { "two taps", [Key.Space, Key.Space], [], [D(Key.Space), U(Key.Space), D(Key.Space), U(Key.Space)] },
        { "a tap, then a second press still held", [Key.Space, Key.Space], [Key.Space], [D(Key.Space), U(Key.Space), D(Key.Space)] },
        { "a tap of one key, then another held", [Key.P, Key.Right], [Key.Right], [D(Key.P), U(Key.P), D(Key.Right)] },
        { "a press still held", [Key.Left], [Key.Left], [D(Key.Left)] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Every_press_since_the_last_frame_goes_down_and_up_in_order(string why, Key[] pressed, Key[] held, InputEvent[] expected)
    {
        Assert.True(expected.SequenceEqual(Frame(pressed, held)), why);
        // With the same keys held and no new press, nothing may follow: taps have already been
        // released, and a held key does not repeat.
        Assert.Empty(Frame([], held));
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_between_frames_clicks_again()
    {
        Frame([Key.Space], Key.Space);

        // Space was already down, so a new press means it was let go in between: the release comes
        // first, then the press.
        Assert.Equal([U(Key.Space), D(Key.Space)], Frame([Key.Space], Key.Space));
        Assert.Equal([U(Key.Space)], Frame([]));
    }

    [Fact]
    public void A_tap_between_frames_clicks_the_button_it_is_bound_to_once()
    {
        var pause = new CountedButton();
        pause.Object.AddComponent<KeyShortcut>().Keys = [Key.P];
        Frames(1);

        // The held array is all false, so P goes down and up within this one update, before the
        // engine runs its next frame.
        _tracker.Update([Key.P], new bool[KeyMap.KeyCount], InputEvents.Post);
        Frames(1);

        Assert.Equal(1, pause.Clicks);
    }
}
