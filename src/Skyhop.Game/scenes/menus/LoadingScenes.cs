using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Overlay;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>
/// The two loading screens: "Loading" on the way to the main menu, "LoadingLevel" on the way to the
/// current level, which names the level. Both show a bar that fills as the next scene comes.
/// </summary>
public static class LoadingScenes
{
    /// <summary>Stands for the current level's scene.</summary>
    private const string CurrentLevel = SceneNames.LevelPrefix;

    private static readonly Vector2 BarSize = new(1000f, 90f);
    private const float CoinHeight = 0.5f;

    private static readonly Vector2 BarOffset = new(0f, 300f);
    private static readonly Vector2 FillInset = new(36f, 36f);

    public static void Register()
    {
        SceneManager.Register(SceneNames.Loading, () => Build(MenuScene.Name, "", false));
        SceneManager.Register(SceneNames.LoadingLevel, () => Build(CurrentLevel, MenuScene.Name, true));
    }

    private static void Build(string next, string fallback, bool namesLevel)
    {
        StartupScene.Backdrop(out var camera);
        // between the titles at the top and the bar's caption, so neither hides it
        MenuCanvas.SpinningCoin(new Vector3(0f, CoinHeight, 0f), 2f, 180f);
        var loading = new GameObject(nameof(SceneLoading)).AddComponent<SceneLoading>();
        loading._scene = next;
        loading.fallbackScene = fallback;

        var canvas = MenuCanvas.Build(camera);
        if (MenuCanvas.Kit() is not { } kit)
            return;
        var root = canvas.GameObject;
        var screen = root.AddComponent<LoadingScreen>();
        screen.loading = loading;
        if (namesLevel)
        {
            screen.levelText = kit.Text(root, "Level", HudNodes.TopCentre, new Vector2(0f, -170f), new Vector2(1200f, 150f), 126f, "", MenuKit.Gold);
            screen.nameText = kit.Text(root, "Name", HudNodes.TopCentre, new Vector2(0f, -320f), new Vector2(1200f, 110f), 81f, "", MenuKit.Light);
        }
        else
        {
            kit.Text(root, "Title", HudNodes.TopCentre, new Vector2(0f, -220f), new Vector2(1200f, 150f), 108f, "SKYHOP", MenuKit.Gold);
        }
        kit.Text(root, "Loading", new Vector2(0.5f, 0f), BarOffset + new Vector2(0f, 110f), new Vector2(800f, 80f), MenuKit.ButtonFontSize, "LOADING...", MenuKit.Light);
        var frame = HudNodes.Pinned(root, "Bar", new Vector2(0.5f, 0f), BarOffset, BarSize);
        kit.Sliced(frame, MenuArt.BarFrame);
        var fill = LevelCanvasTemplate.Stretched(frame, "Fill");
        fill.GetComponent<RectTransform>()!.SizeDelta = -FillInset;
        var bar = HudNodes.Picture(fill, kit.Art[MenuArt.BarFill]);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        screen.bar = bar;
    }
}
