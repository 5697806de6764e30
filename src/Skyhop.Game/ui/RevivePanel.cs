using System.Collections;
using System.Globalization;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Ui;

/// <summary>
/// Opens when the player dies: freezes the level and counts down from 5 in real time (standing still
/// while a pause panel covers it or the game is in the background). Within the count
/// the player may pay 20 coins to come back at the last revive milestone passed, with the attempt's
/// points and stars kept; retry starts the level again from a fresh attempt, as the pause panel's
/// restart does; when the count runs out, or on home, the game goes back to the main menu (the coins of
/// the attempt go to disk on the way, as at every scene change). The assists make the revive free and
/// the count twice as long.
/// </summary>
public sealed class RevivePanel : APanel
{
    public const int REVIVE_PRICE = 20;
    public const int COUNT_FROM = 5;
    public const float COUNT_STEP = 0.8f;

    /// <summary>A step of the longer countdown an assist gives: twice the time to choose.</summary>
    public const float LONG_COUNT_STEP = 2f * COUNT_STEP;

    public const string FREE = "FREE";
    public const string NOT_ENOUGH_COIN = "NOT ENOUGH COIN";

    public TextLabel costText = null!;
    public TextLabel counterText = null!;

    /// <summary>The revive button: hidden before the first milestone, not pressable while the coins fall short.</summary>
    public Button reviveButton = null!;

    /// <summary>Shown in the revive button's place before the first milestone, saying why none is offered.</summary>
    public GameObject noRevive = null!;

    private UncoveredWait _waitStep = null!;

    private PlayerController? _playerController;
    private string _price = "";

    public void LetRevive()
    {
        if (!CanRevive())
            return;
        if (GameDataHandler.Instance.GetCoin() < Price)
        {
            costText.Text = NOT_ENOUGH_COIN;
            return;
        }
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        StopAllCoroutines();
        Close();
        if (Price > 0)
            GameDataHandler.Instance.DecreaseCoin(Price);
        LevelClock.Instance?.Revived();
        // the price paid is on disk before play goes on, so a closed game never gives the revive for free
        Prefs.Save();
        _playerController!.Revive();
        GameMenu.Instance?.Revive();
    }

    /// <summary>A death costs seconds, not menus: the same level again from its start, with a fresh attempt.</summary>
    public void Retry()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        StopAllCoroutines();
        Close();
        LevelExit.Load(SceneNames.LoadingLevel);
    }

    public void Home()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        StopAllCoroutines();
        Close();
        LevelExit.Load(SceneNames.Loading);
    }

    protected override void Awake()
    {
        // the count stands still under a pause panel and while the game is in the background
        _waitStep = new UncoveredWait(Options.LongCountdown ? LONG_COUNT_STEP : COUNT_STEP, () => IsInFront() && !Application.IsPaused);
        _playerController = FindObjectOfType<PlayerController>();
        _price = costText.Text;
    }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        BackKey.Pressed += OnBack;
        OfferRevive();
        StartCoroutine(CoCountdown());
        base.OnEnable();
    }

    /// <summary>The back key goes home, as the home button does.</summary>
    protected override void OnDisable()
    {
        Time.TimeScale = 1f;
        BackKey.Pressed -= OnBack;
    }

    // a pause panel opened over this one sets time going when it closes; the level stays frozen while this one shows
    protected override void Update() => Time.TimeScale = 0f;

    // heard as it goes down, while a pause panel over this one still shows: that one takes it then
    private void OnBack()
    {
        if (IsInFront())
            Home();
    }

    private static PlayOptions Options => LevelClock.Instance?.Options ?? PlayOptions.Rules;

    /// <summary>The coins a revive takes: none with the free-revive assist.</summary>
    private static int Price => Options.FreeRevive ? 0 : REVIVE_PRICE;

    // a player never revived at the level's start: without a milestone passed there is nothing to offer
    private bool CanRevive() => _playerController && _playerController!.CanRevive();

    private void OfferRevive()
    {
        reviveButton.GameObject.SetActive(CanRevive());
        noRevive.SetActive(!CanRevive());
        // the price comes back once the coins are there again, so the text never refuses a revive it allows
        var canPay = GameDataHandler.Instance.GetCoin() >= Price;
        reviveButton.Interactable = canPay;
        costText.Text = !canPay ? NOT_ENOUGH_COIN : Price == 0 ? FREE : _price;
    }

    private IEnumerator CoCountdown()
    {
        var count = COUNT_FROM;
        ShowCount(count);
        while (count > 0)
        {
            yield return _waitStep.Restart();
            count--;
            ShowCount(count);
        }
        yield return null;
        Close();
        LevelExit.Load(SceneNames.Loading);
    }

    private void ShowCount(int count) => counterText.Text = count.ToString(CultureInfo.InvariantCulture);
}
