/*
 * Covers the display shown during play: its level, point, coin and star readouts, the floating
 * score texts, and the moments at which it asks for the pause, revive or finish panel. Start fills
 * the progress data, builds a Hud and runs a frame; the tests then raise the static
 * PlayerController events or post input, and read the labels and the panel manager. As those
 * events are static, one test also checks that a display from an earlier scene no longer reacts to
 * them.
 */
using System.Numerics;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Services;
using Skyhop.Game.Tests.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class GameMenuTests : GameTest
{
    private static readonly Vector3 Where = new(4f, 2f, 0f);

    private Hud? _hud;

    public GameMenuTests()
    {
        // The scenes build nothing, because each test makes its own Hud. They only have to exist,
        // so that a scene is current and can be loaded again.
        SceneManager.Register("Level0", () => { });
        SceneManager.Register("Loading", () => { });
        SceneManager.LoadScene("Level0");
    }

    /// <summary>
    /// Start has to run first, as it sets the display this reads from.
    /// </summary>
    private GameMenu Menu => _hud!.Menu;

    private Hud Start(int coins = 0, int level = 0)
    {
        // The coins are added and the level is chosen before the display exists, so it opens on
        // these values and does not treat the coins as a gain to play a sound for.
        GameDataHandler.Instance.IncreaseCoin(coins);
        GameDataHandler.Instance.SelectLevel(level);
        _hud = new Hud();
        Frames(1);
        return _hud;
    }

    /// <summary>
    /// Registers a bare, hidden, full-size panel under the name the manager looks up, so a test can
    /// watch it open without the behaviour of the real one. Call it before the panel is first asked
    /// for.
    /// </summary>
    private void RegisterPanel(string name) => Resources.Register("UI/" + name, new Template(name, root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<GodLikeUI>();
        root.SetActive(false);
    }));

    private bool IsOpen(string name) => PanelManager.Instance!.GetPanel(name)!.GameObject.ActiveInHierarchy;

    /// <summary>
    /// The label counts from 1 while the index counts from 0. Coins are padded to four digits but
    /// never cut, so 7 reads 0007 and 12345 keeps its five digits.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "LEVEL: 1", "0007 <sprite=0>", "<size=65%>LEVEL 1</size>\nSTART")]
    [InlineData(11, 0, "LEVEL: 12", "0000 <sprite=0>", "<size=65%>LEVEL 12</size>\nSTART")]
    [InlineData(29, 12345, "LEVEL: 30", "12345 <sprite=0>", "<size=65%>LEVEL 30</size>\nSTART")]
    public void The_display_opens_with_the_level_from_1_no_points_the_coin_total_and_the_countdown(int level, int coins, string levelLine, string coinLine, string countdown)
    {
        Start(coins, level);
        Assert.Equal(levelLine, Menu.levelText.Text);
        Assert.Equal("0000", Menu.pointText.Text);
        Assert.Equal(coinLine, Menu.coinText.Text);
        Assert.Single(Menu.coinText.Icons);
        Assert.Equal(countdown, Menu.countdown.countText.Text);
        Assert.True(Menu.countdown.GameObject.ActiveSelf);
        Assert.Equal(0, _hud!.GoldSlots);
    }

    /// <summary>
    /// Each row holds the event, the points it is worth and its floating text. The flag row has
    /// null because its points arrive by a direct UpdatePoint call, which raises no text.
    /// </summary>
    public static TheoryData<string, int, string?> Events => new()
    {
        { "kill", 100, "100" },
        { "star", 200, "200" },
        { "power-up", 300, "300" },
        { "flag", 50, null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_game_event_adds_its_points_with_a_floating_text(string gameEvent, int points, string? floating)
    {
        var hud = Start();
        // Raising the event twice shows that points add up and do not overwrite: two kills give
        // 200, shown as 0200, and two separate texts.
        for (var i = 0; i < 2; i++)
        {
            switch (gameEvent)
            {
                case "kill": PlayerController.OnKillEnemy?.Invoke(Where); break;
                case "star": PlayerController.OnEatStar?.Invoke(Where); break;
                case "power-up": PlayerController.OnEatMushRoom?.Invoke(Where); break;
                default: Menu.UpdatePoint(points); break;
            }
        }
        Assert.Equal(2 * points, Menu.GetPlayingPoint());
        Assert.Equal((2 * points).ToString("D4", null), Menu.pointText.Text);
        Assert.Equal(floating is null ? [] : [floating, floating], hud.FloatingTexts);
    }

    [Fact]
    public void A_fourth_star_is_counted_but_gives_no_points_no_text_and_no_slot()
    {
        var hud = Start();
        for (var i = 1; i <= 3; i++)
        {
            PlayerController.OnEatStar?.Invoke(Where);
            Assert.Equal(i, hud.GoldSlots);
        }
        // Three stars at 200 points make 600. The fourth raises only the star count, so the count
        // can exceed the number of slots and must not be used to index them.
        PlayerController.OnEatStar?.Invoke(Where);
        Assert.Equal(4, Menu.GetPlayingStars());
        Assert.Equal(600, Menu.GetPlayingPoint());
        Assert.Equal(3, hud.FloatingTexts.Count());
        Assert.Equal(3, hud.GoldSlots);
    }

    [Fact]
    public void Gaining_coins_plays_the_coin_sound_and_spending_them_is_silent()
    {
        var coinSounds = new Sounds(SFX.EatCoin);
        Start(coins: 25);
        // 25 less 20 leaves 5 without a sound. The zero also covers the 25 coins given before the
        // display was built.
        GameDataHandler.Instance.DecreaseCoin(20);
        Assert.Equal("0005 <sprite=0>", Menu.coinText.Text);
        Assert.Equal(0, coinSounds.Played);

        GameDataHandler.Instance.IncreaseCoin(1);
        Assert.Equal("0006 <sprite=0>", Menu.coinText.Text);
        Assert.Equal(1, coinSounds.Played);
    }

    [Fact]
    public void Dying_hides_the_controls_and_asks_for_the_revive_panel_each_time()
    {
        Start();
        PlayerController.OnPlayerDead?.Invoke();
        Assert.False(Menu.main.ActiveSelf);
        Assert.True(IsOpen("RevivePanel"));

        // The panel is closed and the controls are brought back by hand, so that the second death
        // has something to change. It shows that the reaction is not spent after one use.
        PanelManager.Instance!.GetPanel("RevivePanel")!.Close();
        Menu.Revive();
        Assert.True(Menu.main.ActiveSelf);
        PlayerController.OnPlayerDead?.Invoke();
        Assert.False(Menu.main.ActiveSelf);
        Assert.True(IsOpen("RevivePanel"));
        Frames(5);
    }

    [Fact]
    public void The_level_end_stops_the_music_at_once_and_asks_for_the_finish_panel_after_1_75_seconds()
    {
        Start();
        // One source is held both by the test and by the audio wrapper, so the test can see the
        // wrapper's music stop.
        var music = AudioWrapper.Instance._musicSource = AudioWrapper.Instance.GameObject.AddComponent<AudioSource>();
        music.Clip = new AudioClip("Music", new float[44100]);
        music.Play();
        var earlier = 0;
        // This handler is added before the new display is built and must not run: building a
        // display replaces what was listening to the level's end. Code that needs this event has
        // to subscribe after the display is made.
        PlayerController.OnFinishGame += () => earlier++;

        new Hud();
        Frames(1);
        PlayerController.OnFinishGame?.Invoke();
        Assert.False(music.IsPlaying);
        Assert.Equal(0, earlier);

        Frames(100);   // 1.67 s
        Assert.False(IsOpen("FinishPanel"));
        // Six more frames make 106, or 1.77 s at 60 frames a second, just past the wait of 1.75 s.
        Frames(6);
        Assert.True(IsOpen("FinishPanel"));
    }

    [Fact]
    public void Going_to_the_background_opens_the_pause_panel_silently_and_coming_back_leaves_it_open()
    {
        RegisterPanel("PausePanel");
        var taps = new Sounds(SFX.Tap);
        Start();
        // The panel opens without the tap sound because no button or key was pressed; the pause
        // button and key do play it.
        Loop.SetPaused(true);
        Assert.True(IsOpen("PausePanel"));
        Loop.SetPaused(false);
        Assert.True(IsOpen("PausePanel"));
        Assert.Equal(0, taps.Played);
    }

    [Fact]
    public void A_level_started_under_an_advert_waits_under_it_and_starts_when_it_closes()
    {
        FakeAdNetwork? sdk = null;
        AdNetworks.Create = owner => sdk = owner.AddComponent<FakeAdNetwork>();
        // The answer is not used. The call makes the ads manager create its network, which is what
        // fills the sdk variable; the factory must therefore be set before it.
        _ = AdsManager.Instance.IsInterstitialAdsAvailable();
        sdk!.IsShowing = true;

        Start();
        // 120 frames are more than the countdown needs, as the 90 frames further down are enough
        // to finish it. A countdown not held back by the advert would be over here.
        Frames(120);
        Assert.True(Menu.countdown.GameObject.ActiveSelf);
        Assert.Equal(1f, Menu.countdown.fadeImage.LocalScale.Y);
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);

        sdk.IsShowing = false;
        Frames(90);
        Assert.False(Menu.countdown.GameObject.ActiveSelf);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
    }

    [Fact]
    public void The_pause_button_and_the_pause_key_open_the_pause_panel_with_the_tap_sound()
    {
        RegisterPanel("PausePanel");
        var taps = new Sounds(SFX.Tap);
        Start();
        // Both events are posted before a frame runs, so a press and release within a single frame
        // must still count.
        InputEvents.Post(InputEvent.KeyDown(Key.P));
        InputEvents.Post(InputEvent.KeyUp(Key.P));
        Frames(1);
        Assert.True(IsOpen("PausePanel"));
        Assert.Equal(1, taps.Played);

        PanelManager.Instance!.GetPanel("PausePanel")!.Close();
        // The pause button is found as the only button under the controls, so adding another one
        // there makes this lookup fail. The tap lands where the button is really laid out.
        var pause = Menu.main.GetComponentsInChildren<Button>().Single().GetComponent<RectTransform>()!.WindowRect;
        InputEvents.Post(InputEvent.PointerDown(1, pause.Center));
        InputEvents.Post(InputEvent.PointerUp(1, pause.Center));
        Frames(1);
        Assert.True(IsOpen("PausePanel"));
        Assert.Equal(2, taps.Played);
    }

    [Fact]
    public void A_new_scene_starts_a_new_attempt_and_the_old_display_hears_no_more_events()
    {
        // The old display is kept to check that its total stays at the 100 points of this first
        // kill.
        var old = Start().Menu;
        PlayerController.OnKillEnemy?.Invoke(Where);
        SceneManager.LoadScene("Level0");
        var fresh = new Hud().Menu;
        Frames(1);

        PlayerController.OnKillEnemy?.Invoke(Where);
        PlayerController.OnEatStar?.Invoke(Where);
        PlayerController.OnPlayerDead?.Invoke();
        GameDataHandler.Instance.IncreaseCoin(3);
        Assert.Equal((100, 0), (old.GetPlayingPoint(), old.GetPlayingStars()));
        // The new display starts from nothing and hears one kill and one star: 100 + 200 = 300
        // points.
        Assert.Equal((300, 1), (fresh.GetPlayingPoint(), fresh.GetPlayingStars()));
        Assert.Equal("0003 <sprite=0>", fresh.coinText.Text);
        Assert.True(IsOpen("RevivePanel"));
    }
}
