using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Services;

/// <summary>
/// A house advert covering the window. Its close control works at once (a player is never kept from
/// the game they are playing by its own advert); a rewarded video grants its reward after
/// <see cref="REWARD_AFTER_SECONDS"/> of real time, so a frozen game does not hold the card up, and
/// closing sooner skips it. The back key closes the card too.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    public const float REWARD_AFTER_SECONDS = 3f;

    public GameObject? closeControl;
    public TextLabel? kindText;
    public TextLabel? closeText;

    private HouseAdKind _kind;
    private Action? _closed;
    private Action? _rewarded;
    private float _elapsed;
    private bool _rewardGiven;

    public void Open(HouseAdKind kind, Action closed, Action rewarded)
    {
        _kind = kind;
        _closed = closed;
        _rewarded = rewarded;
        if (kindText)
            kindText!.Text = kind == HouseAdKind.Interstitial ? "ADVERT" : "REWARDED VIDEO";
        if (closeControl)
            closeControl!.SetActive(true);
    }

    /// <summary>The close control's action.</summary>
    public void Close()
    {
        if (_closed is null)
            return;
        var closed = _closed;
        _closed = null;
        Destroy(GameObject);
        closed();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (_kind == HouseAdKind.RewardedVideo && !_rewardGiven && _elapsed >= REWARD_AFTER_SECONDS)
        {
            _rewardGiven = true;
            _rewarded?.Invoke();
        }
        if (closeText)
            closeText!.Text = _kind == HouseAdKind.RewardedVideo && !_rewardGiven ? "SKIP" : "CLOSE";
        if (BackKey.WentDownThisFrame)
            Close();
    }
}
