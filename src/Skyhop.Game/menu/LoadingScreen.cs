using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Menu;

/// <summary>A loading scene's screen: a bar that fills with the load and, on the way to a level, its number and name.</summary>
public sealed class LoadingScreen : Behaviour
{
    public const string LEVEL_FORMAT = "LEVEL {0}";

    public SceneLoading? loading;
    public Image? bar;
    public TextLabel? levelText;
    public TextLabel? nameText;

    protected override void Start()
    {
        var index = GameDataHandler.Instance.GetCurrentLevel();
        if (levelText)
            levelText!.Text = string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, index + 1);
        if (nameText)
            nameText!.Text = LevelTitles.Find(index) ?? "";
    }

    protected override void Update()
    {
        if (bar && loading)
            bar!.FillAmount = loading!.Progress;
    }
}
