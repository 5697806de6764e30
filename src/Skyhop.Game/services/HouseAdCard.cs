using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Services;

/// <summary>
/// A house advert covering the window. Its close control works at once (a player is never kept from
/// the game they are playing by its own advert); a rewarded video grants its reward after
/// <see cref="REWARD_AFTER_SECONDS"/> of real time, so a frozen game does not hold the card up, and
/// closing sooner skips it. The back key closes the card too, once it goes down after the card opened
/// (the back key that left a panel for the menu opens the advert, and must not close it at once).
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
    private int _openedAt = -1;

    public void Open(HouseAdKind kind, Action closed, Action rewarded)
    {
        _kind = kind;
        _closed = closed;
        _rewarded = rewarded;
        _openedAt = Time.FrameCount;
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
        if (BackKey.WentDownThisFrame && Time.FrameCount != _openedAt)
            Close();
    }
}
