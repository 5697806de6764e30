using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

/// <summary>
/// A level's display with the real panels, in a scene "Level0" beside the two loading scenes (each
/// records that it was loaded), and the tap sound counted. Buttons are pressed through the real pointer routing.
/// </summary>
public abstract class PanelTest : GameTest
{
    protected PanelTest(bool loadingScenes = true)
    {
        SceneManager.Register("Level0", () => Loaded.Add("Level0"));
        SceneManager.Register("Level1", () => Loaded.Add("Level1"));
        if (loadingScenes)
        {
            SceneManager.Register(SceneNames.Loading, () => Loaded.Add(SceneNames.Loading));
            SceneManager.Register(SceneNames.LoadingLevel, () => Loaded.Add(SceneNames.LoadingLevel));
        }
        SceneManager.LoadScene("Level0");
        Loaded.Clear();
        Taps = new Sounds(SFX.Tap);
    }

    /// <summary>The scenes loaded since the display was made, in order.</summary>
    protected List<string> Loaded { get; } = [];

    protected Sounds Taps { get; }

    protected Hud Hud { get; private set; } = null!;

    protected GameMenu Menu => Hud.Menu;

    /// <summary>Builds the display with this coin total in this level and runs its first frame.</summary>
    protected void Open(int coins = 0, int level = 0)
    {
        GameDataHandler.Instance.IncreaseCoin(coins);
        GameDataHandler.Instance.SelectLevel(level);
        Hud = new Hud();
        Frames(1);
    }

    protected static T Panel<T>(string name) where T : APanel => (T)PanelManager.Instance!.GetPanel(name)!;

    protected static bool IsOpen(string name) => PanelManager.Instance!.GetPanel(name)!.GameObject.ActiveInHierarchy;

    /// <summary>The button of that name on the panel.</summary>
    protected static Button ButtonOf(APanel panel, string name)
        => panel.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    /// <summary>A finger taps the button where it shows, and a frame runs.</summary>
    protected void Tap(Button button)
    {
        var at = button.GetComponent<RectTransform>()!.WindowRect.Center;
        InputEvents.Post(InputEvent.PointerDown(0, at));
        InputEvents.Post(InputEvent.PointerUp(0, at));
        Frames(1);
    }

    /// <summary>A key goes down and up, and a frame runs.</summary>
    protected void Press(Key key)
    {
        InputEvents.Post(InputEvent.KeyDown(key));
        InputEvents.Post(InputEvent.KeyUp(key));
        Frames(1);
    }
}
