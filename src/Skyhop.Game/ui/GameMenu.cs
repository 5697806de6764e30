using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Services;

namespace Skyhop.Game.Ui;

/// <summary>
/// The level's head-up display: level number, the points and stars of this attempt, the coin total.
/// Turns the player's game events into points and floating texts, and opens the revive, finish and
/// pause panels. The attempt's points and stars live only here; a new scene starts a new attempt.
/// </summary>
public sealed class GameMenu : HumbleSingleton<GameMenu>
{
    public const string LEVEL_FORMAT = "LEVEL: {0}";
    public const string COIN_FORMAT = "{0:D4} <sprite=0>";
    public const string POINT_FORMAT = "{0:D4}";

    public const int STAR_POINT = 200;
    public const int POWER_UP_POINT = 300;
    public const int KILL_POINT = 100;

    /// <summary>Stars beyond these give nothing.</summary>
    public const int MAX_STARS = 3;

    private const float FinishPanelDelay = 1.75f;

    // parsed once, so the lines are rewritten in their labels' own buffers, with no string per change
    private static readonly NumberFormat PointFormat = NumberFormat.Parse(POINT_FORMAT);
    private static readonly NumberFormat CoinFormat = NumberFormat.Parse(COIN_FORMAT);

    /// <summary>The tutorial waits for the start countdown to uncover the level.</summary>
    private const float TutorialDelay = 1.25f;

    public GameObject main = null!;
    public Countdown countdown = null!;
    public TextLabel levelText = null!;
    public TextLabel pointText = null!;
    public TextLabel coinText = null!;
    public Image[] stars = [];
    public Sprite goldStar = null!;
    public GameObject btnDown = null!;

    private readonly WaitForSeconds _waitFinishPanel = new(FinishPanelDelay);
    private readonly WaitForSeconds _waitTutorial = new(TutorialDelay);

    private int _point;
    private int _numStars;
    private bool _heldByAdvert;

    public void UpdatePoint(int point)
    {
        _point += point;
        RefreshPoint();
    }

    public int GetPlayingPoint() => _point;

    public int GetPlayingStars() => _numStars;

    /// <summary>Shows the controls again after the revive panel brought the player back.</summary>
    public void Revive() => main.SetActive(true);

    public void SetButtonDown(bool enable) => btnDown.SetActive(enable);

    /// <summary>The pause button's action.</summary>
    public void OpenPausePanel()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        OpenPanel(PanelNames.Pause);
    }

    protected override void Start()
    {
        RefreshCoin();
        RefreshPoint();
        levelText.Text = string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, GameDataHandler.Instance.GetCurrentLevel() + 1);
        countdown.Begin();

        GameDataHandler.OnCoinChanged += OnCoinChanged;
        PlayerController.OnEatStar += OnEatStar;
        PlayerController.OnKillEnemy += OnKillEnemy;
        PlayerController.OnEatMushRoom += OnEatMushRoom;
        PlayerController.OnPlayerDead += OnPlayerDead;
        // the one event this display owns alone: a stale handler of an earlier scene must not open a panel here
        PlayerController.OnFinishGame = OnFinishGame;
        StartCoroutine(CoTutorial());
        // before the level's first physics step
        WaitUnderAdvert();
    }

    /// <summary>
    /// A level that starts while an advert still shows waits under it: its start cover, its clock and
    /// its tutorial begin when the advert goes, unless a panel that freezes the level has opened meanwhile.
    /// </summary>
    protected override void Update() => WaitUnderAdvert();

    private void WaitUnderAdvert()
    {
        if (AdsManager.IsShowingAd)
        {
            Time.TimeScale = 0f;
            _heldByAdvert = true;
        }
        else if (_heldByAdvert)
        {
            _heldByAdvert = false;
            if (PanelManager.Instance is not { } panels || !panels.IsCovering())
                Time.TimeScale = 1f;
        }
    }

    protected override void OnDestroy()
    {
        GameDataHandler.OnCoinChanged -= OnCoinChanged;
        PlayerController.OnEatStar -= OnEatStar;
        PlayerController.OnKillEnemy -= OnKillEnemy;
        PlayerController.OnEatMushRoom -= OnEatMushRoom;
        PlayerController.OnPlayerDead -= OnPlayerDead;
        StopAllCoroutines();
    }

    /// <summary>Sent to the background mid-level: the game waits behind the pause panel (no sound).</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            OpenPanel(PanelNames.Pause);
    }

    private void OnCoinChanged(int change)
    {
        if (change > 0)
            AudioWrapper.Instance.PlaySFX(SFX.EatCoin);
        RefreshCoin();
    }

    private void OnEatStar(Vector3 position)
    {
        _numStars++;
        if (_numStars > MAX_STARS)
            return;
        for (var i = 0; i < Math.Min(_numStars, stars.Length); i++)
            stars[i].Sprite = goldStar;
        Score(STAR_POINT, position);
    }

    private void OnEatMushRoom(Vector3 position) => Score(POWER_UP_POINT, position);

    private void OnKillEnemy(Vector3 position) => Score(KILL_POINT, position);

    private void OnPlayerDead()
    {
        main.SetActive(false);
        OpenPanel(PanelNames.Revive);
    }

    private IEnumerator CoTutorial()
    {
        yield return _waitTutorial;
        TutorialServices.InitTutorialIfNeeded();
    }

    private void OnFinishGame() => StartCoroutine(CoFinish());

    private IEnumerator CoFinish()
    {
        AudioWrapper.Instance.JustStopMusic();
        yield return _waitFinishPanel;
        OpenPanel(PanelNames.Finish);
    }

    private void Score(int points, Vector3 position)
    {
        _point += points;
        FloatingText.Instance?.Spawn(points, position);
        RefreshPoint();
    }

    private void RefreshPoint() => pointText.SetText(PointFormat, _point);

    private void RefreshCoin() => coinText.SetText(CoinFormat, GameDataHandler.Instance.GetCoin());

    private static void OpenPanel(string panelName) => PanelManager.Instance?.OpenPanel(panelName);
}
