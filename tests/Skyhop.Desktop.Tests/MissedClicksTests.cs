using Skyhop.Engine.UI;
using Skyhop.Testing;

namespace Skyhop.Desktop.Tests;

public sealed class MissedClicksTests : HeadlessTest
{
    private readonly MissedClicks _missed = new();

    // one frame a word: the presses the display counted since the last frame, then the button as the
    // window showed it at the last frame and shows it now (u up, d down); and the clicks added each frame
    [Theory]
    [InlineData("a click between two frames", "1uu 0uu 0uu", "0 1 0")]
    [InlineData("two clicks between two frames", "2uu 0uu", "0 2")]
    [InlineData("a press the window saw", "1ud 0dd 0du 0uu 0uu", "0 0 0 0 0")]
    [InlineData("a press counted a frame before the window shows it", "1uu 0ud 0du 0uu", "0 0 0 0")]
    [InlineData("a press counted as the window lets it go", "0uu 0ud 1du 0uu", "0 0 0 0")]
    [InlineData("a click, then a press held: the click waits until the button is up", "2ud 0dd 0du 0uu", "0 0 0 1")]
    [InlineData("presses the count missed leave no debt for later clicks", "0ud 0du 0ud 0du 1uu 0uu", "0 0 0 0 0 1")]
    public void Adds_each_click_the_window_did_not_show_once(string why, string frames, string clicks)
    {
        var posted = new List<InputEvent>();
        var added = frames.Split(' ').Select(f =>
        {
            posted.Clear();
            _missed.Update(f[0] - '0', f[1] == 'd', f[2] == 'd', CountedButton.Middle, posted.Add);
            Assert.True(posted.Chunk(2).All(c => c is [{ Kind: InputEventKind.PointerDown }, { Kind: InputEventKind.PointerUp }]), $"{why}: a click is a press, then a release");
            return posted.Count / 2;
        }).ToList();

        Assert.True(clicks == string.Join(' ', added), $"{why}: added {string.Join(' ', added)}");
    }

    [Fact]
    public void A_missed_click_clicks_the_button_under_the_pointer_once()
    {
        var button = new CountedButton();
        Frames(1);

        _missed.Update(1, false, false, CountedButton.Middle, InputEvents.Post);
        _missed.Update(0, false, false, CountedButton.Middle, InputEvents.Post);
        Frames(1);

        Assert.Equal(1, button.Clicks);
    }
}
