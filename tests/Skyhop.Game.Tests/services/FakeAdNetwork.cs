/*
 * Counts loads and rewarded shows, and raises a network event only when a test calls the matching
 * method. Showing a video neither closes it nor grants anything, so a test calls GrantReward
 * before CloseRewarded to play a rewarded viewing.
 */
using Skyhop.Engine.Core;
using Skyhop.Game.Services;

namespace Skyhop.Game.Tests.Services;

/// <summary>An advert network the test drives by hand: it says what is ready and raises the network's events when told.</summary>
public sealed class FakeAdNetwork : Behaviour, IAdNetwork
{
    public int Loads;
    public int RewardedShows;
    public bool RewardedReady = true;

    public bool IsShowing { get; set; }

    public event Action? InterstitialClosed;

    public event Action? RewardedVideoClosed;

    public event Action<AdPlacement>? RewardGranted;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public void Init(string appKey)
    {
    }

    public void ValidateIntegration()
    {
    }

    public void LoadInterstitial() => Loads++;

    /// <summary>
    /// Interstitials never become ready here, however many loads are counted.
    /// </summary>
    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
    }

    public bool IsRewardedVideoAvailable() => RewardedReady;

    public void ShowRewardedVideo() => RewardedShows++;

    public void SetPaused(bool paused)
    {
    }

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void CloseRewarded() => RewardedVideoClosed?.Invoke();

    public void GrantReward() => RewardGranted?.Invoke(new AdPlacement("test", "Coins", 1));

    /// <summary>
    /// Only raises the event; RewardedReady keeps its value, so a test sets that separately.
    /// </summary>
    public void ChangeAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);
}
