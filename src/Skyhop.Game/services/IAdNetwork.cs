namespace Skyhop.Game.Services;

/// <summary>
/// What the game asks of an advertising network. A platform plugs its own in through
/// <see cref="AdNetworks.Create"/>; every event must arrive on the main thread.
/// </summary>
public interface IAdNetwork
{
    event Action? InterstitialClosed;

    event Action? RewardedVideoClosed;

    /// <summary>The viewer earned the reward of the rewarded video now playing.</summary>
    event Action<AdPlacement>? RewardGranted;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    void Init(string appKey);

    void ValidateIntegration();

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    /// <summary>True while an advert covers the game.</summary>
    bool IsShowing { get; }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void SetPaused(bool paused);
}
