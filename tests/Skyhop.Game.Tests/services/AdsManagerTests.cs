/*
 * Exercises the advert manager's interstitials, rewarded videos and reaction to pausing, along
 * with the settings that supply its network key. The interstitial tests register the content and
 * watch for the house card on screen, while the rewarded ones replace the network through
 * AdNetworks.Create. That factory has to be set before AdsManager.Instance is read, because the
 * manager obtains its network from it.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Services;

namespace Skyhop.Game.Tests.Services;

public sealed class AdsManagerTests : GameTest
{
    /// <summary>
    /// Searched afresh on every read, so it turns null once the card has closed.
    /// </summary>
    private static HouseAdCard? Card => EngineObject.FindObjectOfType<HouseAdCard>();

    [Fact]
    public void An_interstitial_asked_for_before_one_is_ready_starts_a_load_and_the_next_request_once_loaded_shows_it()
    {
        ContentLibrary.RegisterAll();
        var ads = AdsManager.Instance;
        Frames(1);

        ads.ShowInterstitialAd();
        Assert.Null(Card);
        Frames(70);
        Assert.True(ads.IsInterstitialAdsAvailable());

        var closed = 0;
        ads.ShowInterstitialAd(() => closed++);
        Frames(1);
        Assert.NotNull(Card);
        // Showing uses up the loaded advert, and the close callback stays uncalled while the card
        // is open.
        Assert.False(ads.IsInterstitialAdsAvailable());
        Assert.Equal(0, closed);
    }

    [Fact]
    public void The_house_card_can_be_closed_at_once_by_its_control_or_the_back_key_and_loads_the_next()
    {
        ContentLibrary.RegisterAll();
        var ads = AdsManager.Instance;
        Frames(70);
        var closed = 0;
        ads.ShowInterstitialAd(() => closed++);
        Frames(1);
        Assert.True(Card!.closeControl!.ActiveSelf);
        Assert.True(AdsManager.IsShowingAd);

        InputEvents.Post(InputEvent.KeyDown(Key.Escape));
        Frames(1);
        Assert.Null(Card);
        Assert.False(AdsManager.IsShowingAd);
        Assert.Equal(1, closed);
        // No new request is made here: closing the card is enough for another advert to be ready
        // within 70 frames.
        Frames(70);
        Assert.True(ads.IsInterstitialAdsAvailable());
    }

    [Fact]
    public void The_back_key_that_opened_the_advert_does_not_close_it_the_next_one_does()
    {
        ContentLibrary.RegisterAll();
        var ads = AdsManager.Instance;
        Frames(70);
        // Kept in a variable so that the same delegate can be unsubscribed before the second
        // press, which would otherwise ask for another advert.
        Action home = () => ads.ShowInterstitialAd();
        BackKey.Pressed += home;
        InputEvents.Post(InputEvent.KeyDown(Key.Escape));
        InputEvents.Post(InputEvent.KeyUp(Key.Escape));
        Frames(1);
        BackKey.Pressed -= home;
        Frames(1);
        Assert.NotNull(Card);

        InputEvents.Post(InputEvent.KeyDown(Key.Escape));
        Frames(1);
        Assert.Null(Card);
    }

    [Theory]
    [InlineData(false, "failed")]
    [InlineData(true, "complete")]
    public void A_rewarded_video_calls_success_only_when_rewarded_before_its_close_and_forgets_both_callbacks(bool rewarded, string expected)
    {
        FakeAdNetwork? sdk = null;
        AdNetworks.Create = owner => sdk = owner.AddComponent<FakeAdNetwork>();
        var ads = AdsManager.Instance;
        var calls = new List<string>();

        ads.ShowRewardedAds(() => calls.Add("complete"), () => calls.Add("failed"), "test", 0);
        if (rewarded)
            sdk!.GrantReward();
        sdk!.CloseRewarded();
        // The second close must add nothing: without a reward the list stays at one "failed", with
        // one at a single "complete".
        sdk.CloseRewarded();

        Assert.Equal([expected], calls);
        Assert.Equal(1, sdk.RewardedShows);
    }

    [Fact]
    public void Without_a_rewarded_video_nothing_plays_and_neither_callback_runs_while_availability_reaches_listeners()
    {
        FakeAdNetwork? sdk = null;
        AdNetworks.Create = owner => sdk = owner.AddComponent<FakeAdNetwork>();
        var ads = AdsManager.Instance;
        var seen = new List<bool>();
        AdsManager.OnVideoAvailableChanged += seen.Add;
        try
        {
            Frames(1);
            sdk!.RewardedReady = false;
            // Both callbacks would add true, so a list holding only the false raised below proves
            // that neither ran.
            ads.ShowRewardedAds(() => seen.Add(true), () => seen.Add(true), "test", 0);
            sdk.CloseRewarded();
            sdk.ChangeAvailability(false);

            Assert.Equal(0, sdk.RewardedShows);
            Assert.Equal([false], seen);
            Assert.Equal(1, sdk.Loads);
        }
        finally
        {
            // The event is static and would keep this listener after the test; a new delegate from
            // the same list and method compares equal, so this removes it.
            AdsManager.OnVideoAvailableChanged -= seen.Add;
        }
    }

    [Theory]
    [InlineData(ScreenOrientation.Portrait, false, ScreenOrientation.LandscapeLeft)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, false, ScreenOrientation.LandscapeLeft)]
    [InlineData(ScreenOrientation.Portrait, true, ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.LandscapeRight, false, ScreenOrientation.LandscapeRight)]
    public void Resuming_in_portrait_turns_the_screen_to_landscape_and_pausing_never_does(ScreenOrientation before, bool pause, ScreenOrientation after)
    {
        // Reading the instance creates the manager, which must exist before the pause to react to
        // it.
        _ = AdsManager.Instance;
        Frames(1);
        Application.Orientation = before;
        Loop.SetPaused(true);
        if (!pause)
        {
            // Set again so that the result depends on resuming alone, whatever pausing did to the
            // orientation.
            Application.Orientation = before;
            Loop.SetPaused(false);
        }
        Assert.Equal(after, Application.Orientation);
    }

    [Theory]
    [InlineData("ad-network-key: 5b1e07ca", "5b1e07ca")]
    [InlineData("# none\n", "")]
    public void The_application_key_comes_from_the_game_settings(string text, string key)
        => Assert.Equal(key, GameSettings.Parse("settings/game.txt", text).AdNetworkKey);

    /// <summary>
    /// Places read file:line:column. The name, colon and space take 16 characters, so a bad value
    /// is reported at column 17, while an unknown name or a missing colon is reported at column 1.
    /// </summary>
    [Theory]
    [InlineData("ad-network-key: 5B1E07CA", "settings/game.txt:1:17")]
    [InlineData("ad-network-key: 5b1e07", "settings/game.txt:1:17")]
    [InlineData("colour: blue", "settings/game.txt:1:1")]
    [InlineData("ad-network-key 5b1e07ca", "settings/game.txt:1:1")]
    public void A_malformed_setting_is_refused_with_its_place(string text, string place)
    {
        var e = Assert.Throws<Engine.Content.ContentException>(() => GameSettings.Parse("settings/game.txt", text));
        Assert.StartsWith(place, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_embedded_settings_give_a_key_of_the_network_form()
        => Assert.True(HouseAdNetwork.IsValidKey(GameSettings.Current.AdNetworkKey));
}
