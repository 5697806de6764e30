using Skyhop.Engine.App;
using Skyhop.Game.Core;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>The question before the game closes: yes quits, no (or back) closes the question.</summary>
public sealed class QuitPanel : APanel
{
    /// <summary>The yes button's action.</summary>
    public void Quit()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        Application.Quit();
    }
}
