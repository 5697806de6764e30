using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Menu;

/// <summary>One level's button in the level select: locked or open, its number, its stars and its best time.</summary>
public sealed class LevelItem : Behaviour
{
    public Sprite? unlockSprite;
    public Image[] stars = [];
    public Sprite? goldStar;
    public TextLabel? txtLevel;
    public TextLabel? txtTime;

    public bool _unlock;
    public int _level;

    public bool IsUnlocked => _unlock;

    public int LevelIndex => _level;

    public void Init(int level, bool unlock, int numStars)
    {
        _unlock = unlock;
        _level = level;
        if (txtLevel)
        {
            txtLevel!.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
            txtLevel.Enabled = unlock;
        }
        if (unlock && GetComponent<Image>() is { } image)
            image.Sprite = unlockSprite;
        if (numStars >= 1 && numStars <= stars.Length)
        {
            for (var i = 0; i < numStars; i++)
                stars[i].Sprite = goldStar;
        }
    }

    /// <summary>The level's fastest finish under its stars; nothing for a level never finished.</summary>
    public void ShowBestTime(double? seconds)
    {
        if (txtTime)
            txtTime!.Text = seconds is { } s ? RunTime.Text(RunTime.Steps(s)) : "";
    }

    /// <summary>The button's action: an open level starts at once, without a loading screen; a locked one ignores the press.</summary>
    public void Select()
    {
        if (!_unlock)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        var progress = GameDataHandler.Instance;
        progress.SelectLevel(_level);
        SceneManager.LoadScene(SceneNames.Level(progress.GetCurrentLevel()));
    }
}
