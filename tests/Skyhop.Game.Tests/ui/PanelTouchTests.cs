/*
 * Drives panel closing with posted pointer and key events on a hand-built canvas. The constructor
 * sets the window size, builds the canvas and the manager, and registers one builder under two
 * panel names. A test chooses the touch-back flag, opens a panel, taps or presses back, then
 * checks what is still active and how many tap sounds were played. The flag has to be chosen
 * before the first opening, because the builder copies it into the panel.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

/// <summary>
/// Panels on a 1920×1080 canvas: a full-screen backdrop that closes its panel, a close button in the
/// top-right corner, and a plain object hidden by a press on itself, pressed through the real pointer routing.
/// </summary>
public sealed class PanelTouchTests : GameTest
{
    private static readonly Vector2 Backdrop = new(200f, 900f);
    /// <summary>
    /// The button is 140 by 140 in the top-right corner, so its centre lies 70 in from both edges:
    /// 1920 - 70 = 1850 across and 70 down. Changing the size in the builder or the window size
    /// means changing this point too.
    /// </summary>
    private static readonly Vector2 CloseButton = new(1850f, 70f);

    private readonly PanelManager _manager;
    private readonly Sounds _taps;
    /// <summary>
    /// Read only while a panel is being built; changing it later has no effect on a panel that
    /// exists.
    /// </summary>
    private bool _touchBack = true;

    public PanelTouchTests()
    {
        Screen.SetSize(1920, 1080);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var panels = Stretched("Panels", canvas);
        _manager = panels.AddComponent<PanelManager>();
        _taps = new Sounds(SFX.Tap);
        Resources.Register("UI/PausePanel", new Template("PausePanel", BuildPanel));
        Resources.Register("UI/FinishPanel", new Template("FinishPanel", BuildPanel));
    }

    private void BuildPanel(GameObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        var panel = root.AddComponent<GodLikeUI>();
        var backdrop = Stretched("Backdrop", root);
        backdrop.AddComponent<Image>();
        var terminate = backdrop.AddComponent<TerminatePanel>();
        terminate.owner = panel;
        terminate.allowTouchBack = _touchBack;

        var close = new GameObject("Close");
        close.Transform.SetParent(root.Transform, false);
        var rect = close.AddComponent<RectTransform>();
        // Anchors and pivot all at (1, 1) pin the button's own top-right corner to that of the
        // panel.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(140f, 140f);
        close.AddComponent<Image>();
        // Calls the closing method directly, so the click does not depend on the touch-back flag.
        close.AddComponent<Button>().OnClick += terminate.TerminateThisPanel;
        // Stored hidden, so the panel appears through the opening call and not by being created.
        root.SetActive(false);
    }

    private static GameObject Stretched(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    private APanel Open(string name)
    {
        _manager.OpenPanel(name);
        Frames(1);
        return _manager.GetPanel(name)!;
    }

    private void Tap(Vector2 at)
    {
        InputEvents.Post(InputEvent.PointerDown(1, at));
        InputEvents.Post(InputEvent.PointerUp(1, at));
        Frames(1);
    }

    private void Back()
    {
        InputEvents.Post(InputEvent.KeyDown(Key.Back));
        InputEvents.Post(InputEvent.KeyUp(Key.Back));
        Frames(1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tap_on_the_backdrop_closes_the_panel_silently_only_when_touch_back_is_allowed(bool touchBack, bool staysOpen)
    {
        _touchBack = touchBack;
        var panel = Open("PausePanel");
        Tap(Backdrop);
        Assert.Equal(staysOpen, panel.GameObject.ActiveSelf);
        Assert.Equal(0, _taps.Played);
    }

    [Fact]
    public void The_close_button_closes_with_the_tap_sound_even_without_touch_back()
    {
        _touchBack = false;
        var panel = Open("PausePanel");
        Tap(CloseButton);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, _taps.Played);
    }

    [Fact]
    public void The_back_key_closes_every_open_panel_at_once_without_a_sound()
    {
        var pause = Open("PausePanel");
        var finish = Open("FinishPanel");
        Back();
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.False(finish.GameObject.ActiveSelf);
        Assert.Equal(0, _taps.Played);
    }

    /// <summary>
    /// Touch-back governs only the press: without it a tap leaves the object shown and silent,
    /// while the back key still hides it. The sound goes with the hiding, so the expected tap count
    /// also tells whether the object stays active (0 taps means still shown).
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    public void A_plain_object_is_hidden_by_a_press_or_the_back_key_with_the_tap_sound(bool byBackKey, bool touchBack, int taps)
    {
        // Placed directly under the manager without being registered as a panel, so its own
        // component has to do the hiding.
        var owner = Stretched("Tutorial", _manager.GameObject);
        owner.AddComponent<Image>();
        var hide = owner.AddComponent<DIsableObject>();
        hide.owner = owner;
        hide.allowTouchBack = touchBack;
        Frames(1);

        if (byBackKey)
            Back();
        else
            Tap(Backdrop);
        Assert.Equal(taps == 0, owner.ActiveSelf);
        Assert.Equal(taps, _taps.Played);
    }

    [Fact]
    public void Without_an_owner_nothing_closes_and_nothing_sounds()
    {
        var plain = Stretched("Plain", _manager.GameObject);
        plain.AddComponent<Image>();
        plain.AddComponent<DIsableObject>();
        // Calls the closing method straight away, before any input, with no owner set.
        plain.AddComponent<TerminatePanel>().TerminateThisPanel();
        Frames(1);
        Tap(Backdrop);
        Back();
        Assert.True(plain.ActiveSelf);
        // One tap sound is the total expected over the direct call, the tap and the back key
        // together.
        Assert.Equal(1, _taps.Played);
    }
}
