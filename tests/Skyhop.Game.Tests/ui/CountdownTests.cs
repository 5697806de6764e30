/*
 * Tests the overlay that names the level before play starts. The constructor builds a small
 * overlay by hand, a cover and a text under one parent, and wires them to the Countdown component.
 * Tests call Begin and then step frames of 1/60 s to check the wait, the fading text, the
 * shrinking cover and the final hiding.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class CountdownTests : GameTest
{
    private readonly Countdown _countdown;

    public CountdownTests()
    {
        var overlay = new GameObject("Countdown");
        var cover = new GameObject("Fade");
        cover.Transform.SetParent(overlay.Transform);
        var text = new GameObject("Text");
        text.Transform.SetParent(overlay.Transform);
        _countdown = overlay.AddComponent<Countdown>();
        _countdown.fadeImage = cover.Transform;
        _countdown.countText = text.AddComponent<TextLabel>();
        // Starts hidden, so that an active overlay later proves that Begin switched it on.
        overlay.SetActive(false);
    }

    [Theory]
    [InlineData(0, "<size=65%>LEVEL 1</size>\nSTART")]
    [InlineData(29, "<size=65%>LEVEL 30</size>\nSTART")]
    public void Begin_names_the_current_level_shown_from_1(int level, string expected)
    {
        GameDataHandler.Instance.SelectLevel(level);
        _countdown.Begin();
        Assert.Equal(expected, _countdown.countText.Text);
        Assert.True(_countdown.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cover_shrinks_after_half_a_second_the_text_fades_and_the_overlay_hides_when_done()
    {
        _countdown.Begin();
        Frames(29);   // just under 0.5 s: still waiting
        Assert.Equal(1f, _countdown.fadeImage.LocalScale.Y);
        Assert.Equal(1f, _countdown.countText.Alpha);

        Frames(25);   // 0.9 s: the text has faded, the cover is still shrinking
        Assert.Equal(0f, _countdown.countText.Alpha);
        // The lower bound shows that the cover has not finished, the upper one that it is well
        // under way.
        Assert.InRange(_countdown.fadeImage.LocalScale.Y, 0.001f, 0.5f);
        Assert.True(_countdown.GameObject.ActiveSelf);

        Frames(19);   // past 1.2 s
        Assert.Equal(0f, _countdown.fadeImage.LocalScale.Y);
        Assert.False(_countdown.GameObject.ActiveSelf);
    }

    [Fact]
    public void Beginning_again_starts_from_a_full_cover_and_opaque_text()
    {
        _countdown.Begin();
        // 70 frames are 1.17 s, just before the first run would end, so the second Begin
        // interrupts it.
        Frames(70);
        _countdown.Begin();
        Assert.Equal(1f, _countdown.fadeImage.LocalScale.Y);
        Assert.Equal(1f, _countdown.countText.Alpha);
        // The first run would have hidden the overlay at 1.2 s. Still being active 0.67 s after
        // the restart shows that the old run no longer acts.
        Frames(40);
        Assert.True(_countdown.GameObject.ActiveSelf);
    }
}
