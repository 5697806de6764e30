using System.Globalization;
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Game.Services;

/// <summary>
/// The desktop's advert network: our own house adverts, shown in the window as a clearly labelled
/// card. Nothing is fetched or sent; a "load" takes a moment of real time, as a network's would, so
/// the game's load-ahead rules are exercised. It lives on the advert manager's object, for the run.
/// </summary>
public sealed class HouseAdNetwork : Behaviour, IAdNetwork
{
    public const string CARD_PATH = "Ads/HouseCard";

    /// <summary>Real seconds an advert takes to become ready after it is asked for.</summary>
    public const float LOAD_SECONDS = 1f;

    /// <summary>The form of an application key: eight lower-case hexadecimal digits.</summary>
    public const int KEY_LENGTH = 8;

    private float _interstitialLoad = -1f;
    private bool _interstitialReady;
    private float _rewardedLoad = -1f;
    private bool _rewardedReady;
    private bool _paused;
    private string _appKey = "";
    private HouseAdCard? _showing;

    public event Action? InterstitialClosed;

    public event Action? RewardedVideoClosed;

    public event Action<AdPlacement>? RewardGranted;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>True while a card covers the window.</summary>
    public bool IsShowing => _showing;

    public static bool IsValidKey(string key)
        => key.Length == KEY_LENGTH && key.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    public void Init(string appKey)
    {
        _appKey = appKey;
        // one rewarded video is kept loaded, as a network does on its own
        _rewardedLoad = 0f;
    }

    public void ValidateIntegration()
    {
        if (!IsValidKey(_appKey))
            Log.Warning($"The advert network's application key \"{_appKey}\" is not eight lower-case hexadecimal digits; check the game's settings");
        if (Resources.Load<Template>(CARD_PATH) is null)
            Log.Warning($"No house advert card at \"{CARD_PATH}\": adverts close as soon as they open");
    }

    public void LoadInterstitial()
    {
        if (!_interstitialReady && _interstitialLoad < 0f)
            _interstitialLoad = 0f;
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        if (!_interstitialReady || _showing)
            return;
        _interstitialReady = false;
        Show(HouseAdKind.Interstitial, () => InterstitialClosed?.Invoke());
    }

    public bool IsRewardedVideoAvailable() => _rewardedReady;

    public void ShowRewardedVideo()
    {
        if (!_rewardedReady || _showing)
            return;
        SetRewardedReady(false);
        Show(HouseAdKind.RewardedVideo, () =>
        {
            _rewardedLoad = 0f;
            RewardedVideoClosed?.Invoke();
        });
    }

    public void SetPaused(bool paused) => _paused = paused;

    protected override void Update()
    {
        if (_paused)
            return;
        var dt = Time.UnscaledDeltaTime;
        if (Advance(ref _interstitialLoad, dt))
            _interstitialReady = true;
        if (Advance(ref _rewardedLoad, dt))
            SetRewardedReady(true);
    }

    // a load in progress counts up from 0; below 0 nothing is loading
    private static bool Advance(ref float load, float dt)
    {
        if (load < 0f)
            return false;
        load += dt;
        if (load < LOAD_SECONDS)
            return false;
        load = -1f;
        return true;
    }

    private void SetRewardedReady(bool ready)
    {
        if (_rewardedReady == ready)
            return;
        _rewardedReady = ready;
        RewardedVideoAvailabilityChanged?.Invoke(ready);
    }

    private void Show(HouseAdKind kind, Action closed)
    {
        var template = Resources.Load<Template>(CARD_PATH);
        var card = template is null ? null : Instantiate(template, Transform).GetComponent<HouseAdCard>();
        if (card is null)
        {
            closed();
            return;
        }
        _showing = card;
        card.Open(kind, () =>
        {
            _showing = null;
            closed();
        }, () => RewardGranted?.Invoke(new AdPlacement("DefaultRewardedVideo", "Coins", 0)));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "house advert shown: {0}", kind));
    }
}
