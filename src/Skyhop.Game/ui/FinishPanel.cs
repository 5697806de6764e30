using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Storage;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Ui;

/// <summary>
/// The result of a finished level: counts the attempt's points up, shows the level's best points and the
/// stars got, the attempt's time beside the level's best, stores a better score, a faster time and the
/// stars (which unlocks the next level), and goes home or on.
/// </summary>
public sealed class FinishPanel : APanel
{
    private const float CountDuration = 0.3f;

    public TextLabel currentPointTxt = null!;
    public TextLabel highPointTxt = null!;
    public Image[] stars = [];
    public Sprite goldStar = null!;
    public TextLabel? timeTxt;
    public TextLabel? bestTimeTxt;

    /// <summary>Shown in the best's place when the attempt's time is the level's new best.</summary>
    public GameObject? newBest;

    private const string TimePrefix = "TIME ";
    private const string BestTimePrefix = "BEST ";

    public void Home()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        Close();
        GameDataHandler.Instance.SaveGameProgress();
        LevelExit.LoadWithAdvert(SceneNames.Loading);
    }

    public void NextLevel()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        Close();
        GameDataHandler.Instance.NextLevel();
        GameDataHandler.Instance.SaveGameProgress();
        LevelExit.LoadWithAdvert(SceneNames.LoadingLevel);
    }

    protected override void OnEnable()
    {
        BackKey.Pressed += OnBack;
        Fill();
        base.OnEnable();
    }

    /// <summary>The back key goes home: a finished level has nothing to go back to.</summary>
    protected override void OnDisable() => BackKey.Pressed -= OnBack;

    // heard as it goes down, while a pause panel over this one still shows: that one takes it then
    private void OnBack()
    {
        if (IsInFront())
            Home();
    }

    private void Fill()
    {
        var data = GameDataHandler.Instance;
        var level = data.GetCurrentLevel();
        var menu = GameMenu.Instance;
        var point = menu?.GetPlayingPoint() ?? 0;
        // a level entered without the level select has no record yet; without one nothing could be stored
        data.OpenCurrentLevel();

        TextCounterTween.TweenTextInt(currentPointTxt, 0, point, CountDuration, "");
        var best = data.GetPointAtLevel(level);
        if (point > best)
        {
            data.SetPointAtLevel(level, point);
            best = point;
        }
        highPointTxt.Text = best.ToString(CultureInfo.InvariantCulture);

        // stars beyond the three a level counts still count as three
        var got = Math.Min(menu?.GetPlayingStars() ?? 0, GameMenu.MAX_STARS);
        for (var i = 0; i < Math.Min(got, stars.Length); i++)
            stars[i].Sprite = goldStar;
        if (got >= data.GetStarsAtLevel(level))
            data.SetStarsAtLevel(level, got);
        FillTime(data, level);
        // the new best, the stars and the level they unlock are on disk while the panel shows, not only once it is left
        data.SaveGameProgress();
        Prefs.Save();
    }

    /// <summary>The attempt's time against the level's best; a faster one (or the first) becomes the best and shows in the best's place.</summary>
    private void FillTime(GameDataHandler data, int level)
    {
        var clock = LevelClock.Instance;
        var steps = clock is { Finished: true } ? clock.Steps : (int?)null;
        // a run with an assist races the other assisted runs only
        var assisted = clock?.Options.IsAssisted ?? false;
        var best = data.GetBestTimeAtLevel(level, assisted) is { } stored ? RunTime.Steps(stored) : (long?)null;
        var isNew = steps is { } time && (best is null || time < best);
        if (isNew)
        {
            best = steps;
            data.SetBestTimeAtLevel(level, RunTime.Seconds(steps!.Value), assisted);
        }
        ShowTime(timeTxt, TimePrefix, steps);
        ShowTime(bestTimeTxt, BestTimePrefix, isNew ? null : best);
        if (newBest)
            newBest!.SetActive(isNew);
    }

    private static void ShowTime(TextLabel? label, string prefix, long? steps)
    {
        if (!label)
            return;
        label!.GameObject.SetActive(steps is not null);
        if (steps is { } shown)
            label.Text = prefix + RunTime.Text(shown);
    }
}
