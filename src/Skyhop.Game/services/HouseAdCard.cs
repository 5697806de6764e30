using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Services;

/// <summary>
/// A house advert covering the window. An interstitial shows its close control after
/// <see cref="CLOSE_AFTER_SECONDS"/>; a rewarded video can be closed at once and grants its reward after
/// <see cref="REWARD_AFTER_SECONDS"/>. Once the close control shows, the back key closes the card too.
/// Real time counts, so a frozen game does not hold the card up.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    public const float CLOSE_AFTER_SECONDS = 3f;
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
        ShowClose(kind == HouseAdKind.RewardedVideo);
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
        if (_kind == HouseAdKind.Interstitial && _elapsed >= CLOSE_AFTER_SECONDS)
            ShowClose(true);
        if (_kind == HouseAdKind.RewardedVideo && !_rewardGiven && _elapsed >= REWARD_AFTER_SECONDS)
        {
            _rewardGiven = true;
            _rewarded?.Invoke();
        }
        if (closeText)
            closeText!.Text = _kind == HouseAdKind.RewardedVideo && !_rewardGiven ? "SKIP" : "CLOSE";
        if (BackKey.WentDownThisFrame && closeControl && closeControl!.ActiveSelf)
            Close();
    }

    private void ShowClose(bool shown)
    {
        if (closeControl && closeControl!.ActiveSelf != shown)
            closeControl.SetActive(shown);
    }
}
