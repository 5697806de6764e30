using System.Collections;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Menu;

/// <summary>
/// A line at the menu's foot, shown for a few seconds the first time the menu opens while progress cannot be
/// saved (a read-only disk, a store that could not be used, a failed save), so the player is told once.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const float SHOW_SECONDS = 8f;
    public const string TEXT = "PROGRESS CANNOT BE SAVED\n<size=65%>the game's messages say why</size>";

    public TextLabel label = null!;

    private readonly WaitForSecondsRealtime _showing = new(SHOW_SECONDS);

    protected override void Start()
    {
        if (Prefs.TakeProblemToTell() is null)
        {
            GameObject.SetActive(false);
            return;
        }
        label.Text = TEXT;
        StartCoroutine(CoHide());
    }

    private IEnumerator CoHide()
    {
        yield return _showing;
        GameObject.SetActive(false);
    }
}
