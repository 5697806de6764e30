/*
 * Assembles the main menu scene in one pass. Build sets up the backdrop and camera, the coins, the
 * audio and the service objects, then the canvas with its MenuManager, and finally the widgets
 * drawn with the MenuKit, whose buttons call the manager's methods. Objects the manager needs,
 * such as the coin label and the panel host, are assigned to its fields as they are made.
 */
using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>
/// The main menu: the title over the start-up backdrop, the coin total, and a column of buttons
/// (play, daily rewards, settings, controls, quit) opening the menu's panels.
/// </summary>
public static class MenuScene
{
    public const string Name = "MainMenu";
    public const string Music = "MenuMusic";

    private const float TitleScale = 8f;
    /// <summary>
    /// Centre to centre; with buttons 112 tall this leaves a gap of 18.
    /// </summary>
    private const float ButtonPitch = 130f;

    private static readonly Vector2 ButtonSize = new(600f, 112f);
    private static readonly Vector2 PlaySize = new(600f, 140f);
    private static readonly Vector2 CoinIconSize = new(84f, 84f);
    private static readonly Vector2 NoticeSize = new(1800f, 110f);

    public static void Build()
    {
        var art = StartupScene.Backdrop(out var camera);
        // The two coins mirror each other in place and in the sign of their speed, so they turn
        // opposite ways.
        MenuCanvas.SpinningCoin(new Vector3(-7.2f, 4.3f, 0f), 1.6f, 120f);
        MenuCanvas.SpinningCoin(new Vector3(7.2f, 4.3f, 0f), 1.6f, -120f);
        LevelSceneBuilder.AddAudio(Music);
        new GameObject(nameof(IntegrationDailyRewards)).AddComponent<IntegrationDailyRewards>();
        new GameObject(nameof(AnalyticsInit)).AddComponent<AnalyticsInit>();

        var canvas = MenuCanvas.Build(camera);
        var root = canvas.GameObject;
        var menu = root.AddComponent<MenuManager>();
        // Without the art the scene keeps its backdrop, audio, canvas and manager, but has no
        // title, buttons or notice, and the manager's _coinText and panels are not assigned here.
        if (MenuCanvas.Kit() is not { } kit)
            return;

        var logo = art["logo"];
        // Sized from the sprite's own rectangle, so the logo keeps its proportions if the art
        // changes; a 100 by 20 picture would cover 800 by 160 canvas units.
        HudNodes.Picture(HudNodes.Pinned(root, "Title", HudNodes.TopCentre, new Vector2(0f, -50f), new Vector2(logo.Rect.Width, logo.Rect.Height) * TitleScale), logo);
        HudNodes.Picture(HudNodes.Pinned(root, "Coin Icon", HudNodes.TopRight, new Vector2(-40f, -40f), CoinIconSize), kit.Hud[HudArt.Coin]);
        // The offset of -144 is the icon's margin of 40, its width of 84 and a gap of 20, so a
        // wider icon needs a larger offset.
        menu._coinText = kit.Text(root, "Coins", HudNodes.TopRight, new Vector2(-144f, -40f), new Vector2(400f, 84f), MenuKit.TitleFontSize, "", MenuKit.Gold, HorizontalAlignment.Right);
        menu._coinText.OutlineWidth = 4f;
        menu._coinText.OutlineColor = MenuKit.Ink;

        var y = 170f;
        kit.TextButton(root, "Play", HudNodes.Centre, new Vector2(0f, y), PlaySize, MenuArt.PlayButton, "PLAY", menu.OpenLevelSelect);
        (string Name, string Text, Action Click)[] buttons =
        [
            ("Daily Rewards", "DAILY REWARDS", menu.OpenDailyRewards),
            ("Settings", "SETTINGS", menu.OpenSettings),
            ("Controls", "CONTROLS", menu.OpenControls),
            ("Quit", "QUIT", menu.AskQuit),
        ];
        // Play is taller than the rest, so the first step is half of each height plus the usual
        // gap: 126 + 18 = 144. That takes y from 170 to 26, and the loop goes on to -104, -234 and
        // -364.
        y -= (PlaySize.Y + ButtonSize.Y) * 0.5f + ButtonPitch - ButtonSize.Y;
        foreach (var (name, text, click) in buttons)
        {
            kit.TextButton(root, name, HudNodes.Centre, new Vector2(0f, y), ButtonSize, MenuArt.Button, text, click);
            y -= ButtonPitch;
        }

        // Starts empty; the SaveNotice added to the same object is given this label to write to.
        var notice = kit.Text(root, "Save Notice", HudNodes.BottomCentre, new Vector2(0f, 24f), NoticeSize, MenuKit.TextFontSize, "", MenuKit.Gold);
        HudNodes.Outlined(notice);
        notice.GameObject.AddComponent<SaveNotice>().label = notice;

        // last, so the panels draw over the menu
        menu.panels = LevelCanvasTemplate.Stretched(root, "Panels").AddComponent<PanelManager>();
    }

    /// <summary>The house advert card; the menu's panels are registered with every other panel's.</summary>
    public static void RegisterTemplates(MenuKit kit) => Resources.Register(HouseAdNetwork.CARD_PATH, HouseAdCardTemplate.Build(kit));
}
