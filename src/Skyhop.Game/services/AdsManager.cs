using System.Diagnostics.CodeAnalysis;
using Skyhop.Engine.App;
using Skyhop.Game.Core;

namespace Skyhop.Game.Services;

/// <summary>
/// The game's one contact with the advertising network, for the whole run: keeps an interstitial
/// loaded, shows one when a panel asks, and offers rewarded videos with success and failure callbacks.
/// </summary>
public sealed class AdsManager : PersistentSingleton<AdsManager>
{
    /// <summary>Interstitials are shown from this highest unlocked level index on.</summary>
    public const int LEVEL_TO_SHOW = 3;

    /// <summary>The network's application key, from the game's settings.</summary>
    public string adNetworkKeyAndroid = GameSettings.Current.AdNetworkKey;

    /// <summary>The same key for the other phone platform; only the first is used.</summary>
    public string adNetworkKeyIos = GameSettings.Current.AdNetworkKey;

    private bool _isFinishVideo;
    private Action? _onInterstitialClosed;
    private Action? _onRewardedComplete;
    private Action? _onRewardedFailed;
    private IAdNetwork? _sdk;

    /// <summary>Raised when the network reports that rewarded-video availability changed, with the new availability.</summary>
    public static event Action<bool>? OnVideoAvailableChanged;

    public void ShowInterstitialAd(Action? onInterstitialClosed = null)
    {
        var sdk = Sdk;
        if (sdk is null)
            return;
        if (sdk.IsInterstitialReady())
        {
            sdk.ShowInterstitial();
            _onInterstitialClosed = onInterstitialClosed;
        }
        else
        {
            sdk.LoadInterstitial();
        }
    }

    [SuppressMessage("Style", "IDE0060", Justification = "callers say where and in which level the video is offered; no network here reads it")]
    public void ShowRewardedAds(Action? onRewardedComplete, Action? onRewardedFailed, string where, int level)
    {
        var sdk = Sdk;
        if (sdk is null || !sdk.IsRewardedVideoAvailable())
            return;
        _onRewardedComplete = onRewardedComplete;
        _onRewardedFailed = onRewardedFailed;
        _isFinishVideo = false;
        sdk.ShowRewardedVideo();
    }

    /// <summary>True while an advert covers the game; asking never starts the network.</summary>
    public static bool IsShowingAd => _instance is { } ads && ads && ads._sdk is { IsShowing: true };

    public bool IsInterstitialAdsAvailable() => Sdk?.IsInterstitialReady() ?? false;

    public bool IsRewardedVideoAvailable() => Sdk?.IsRewardedVideoAvailable() ?? false;

    public bool IsRemovedInterstitialAds() => false;

    [SuppressMessage("Style", "IDE0060", Justification = "a tracking hook with nothing to track to on this platform")]
    public void AdsOpenEventTracking(string ad_type)
    {
    }

    [SuppressMessage("Style", "IDE0060", Justification = "a tracking hook with nothing to track to on this platform")]
    public void AdsCompleteEventTracking(string ad_type)
    {
    }

    protected override void Start() => SetUp();

    protected override void OnDestroy()
    {
        if (_sdk is null)
            return;
        _sdk.InterstitialClosed -= OnInterstitialClosed;
        _sdk.RewardedVideoClosed -= OnRewardedVideoClosed;
        _sdk.RewardGranted -= OnRewardGranted;
        _sdk.RewardedVideoAvailabilityChanged -= OnAvailabilityChanged;
    }

    protected override void OnApplicationPause(bool paused)
    {
        _sdk?.SetPaused(paused);
        if (!paused && Application.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown)
            Application.Orientation = ScreenOrientation.LandscapeLeft;
    }

    // a panel may ask before the manager's first frame; a duplicate waiting to go never starts the network
    private IAdNetwork? Sdk
    {
        get
        {
            SetUp();
            return _sdk;
        }
    }

    private void SetUp()
    {
        if (_sdk is not null || !_enabled)
            return;
        _sdk = AdNetworks.Create!(GameObject);
        _sdk.Init(adNetworkKeyAndroid);
        _sdk.ValidateIntegration();
        _sdk.LoadInterstitial();
        _sdk.InterstitialClosed += OnInterstitialClosed;
        _sdk.RewardedVideoClosed += OnRewardedVideoClosed;
        _sdk.RewardGranted += OnRewardGranted;
        _sdk.RewardedVideoAvailabilityChanged += OnAvailabilityChanged;
    }

    private void OnInterstitialClosed()
    {
        _sdk?.LoadInterstitial();
        _onInterstitialClosed?.Invoke();
    }

    private void OnRewardedVideoClosed()
    {
        var callback = _isFinishVideo ? _onRewardedComplete : _onRewardedFailed;
        _onRewardedComplete = null;
        _onRewardedFailed = null;
        callback?.Invoke();
    }

    private void OnRewardGranted(AdPlacement placement) => _isFinishVideo = true;

    private static void OnAvailabilityChanged(bool available) => OnVideoAvailableChanged?.Invoke(available);
}
