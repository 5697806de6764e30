using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>
/// The head-up display of a level, added to the level canvas (see <see cref="LevelCanvasTemplate"/>):
/// along the top edge of a phone held sideways, the level line and the star slots on the left, the
/// points in the middle, the coin line and the pause button on the right (clear of the touch buttons
/// at the bottom); over everything the start countdown, and over that the panels.
/// </summary>
public static class HudTemplate
{
    public const string HudName = "Hud";
    public const string MenuName = "GameMenu";
    public const string CountdownName = "Countdown";
    public const string PanelsName = "Panels";

    private const float LevelFontSize = 72f;
    private const float PointFontSize = 81f;
    private const float CoinFontSize = 72f;
    private const float PromptFontSize = 45f;
    private const float TimerFontSize = 54f;

    /// <summary>Twice the size of the lines under it, which the countdown text shows at 65%.</summary>
    private const float CountdownFontSize = 162f;

    private const float StarSize = 96f;
    private const float StarSpacing = 108f;
    private const int StarSlots = 3;

    private static readonly Vector2 LevelOffset = new(60f, -36f);
    private static readonly Vector2 LevelSize = new(600f, 90f);
    private static readonly Vector2 StarsOffset = new(60f, -136f);
    private static readonly Vector2 PointOffset = new(0f, -36f);
    private static readonly Vector2 PointSize = new(520f, 100f);
    private static readonly Vector2 TimerOffset = new(0f, -132f);
    private static readonly Vector2 TimerSize = new(400f, 70f);
    private static readonly Vector2 PauseOffset = new(-40f, -30f);
    private static readonly Vector2 PauseSize = new(130f, 130f);
    private static readonly Vector2 CoinOffset = new(-200f, -40f);
    private static readonly Vector2 CoinSize = new(560f, 90f);
    private static readonly Vector2 CountdownTextSize = new(1200f, 360f);

    private static readonly Color PointColor = new(1f, 0.93f, 0.45f);
    private static readonly Color CoverColor = Color.FromRgba(0x12203AFF);

    /// <summary>Builds the display into <paramref name="canvas"/>, whose "Main" holds the touch buttons; returns it.</summary>
    public static GameMenu Build(Canvas canvas, SpriteSheet art, BitmapFont? font)
    {
        var root = canvas.GameObject;
        var main = root.Transform.Children.First(c => c.Name == LevelCanvasTemplate.MainName).GameObject;
        var hud = LevelCanvasTemplate.Stretched(main, HudName);
        // the touch buttons stay on top of the display
        hud.Transform.SetAsFirstSibling();

        var menu = new GameObject(MenuName);
        menu.Transform.SetParent(root.Transform, false);
        var gameMenu = menu.AddComponent<GameMenu>();
        gameMenu.main = main;
        gameMenu.btnDown = main.GetComponentsInChildren<InputComponent>(true).First(c => c.type == InputType.GoDown).GameObject;

        gameMenu.levelText = HudNodes.Outlined(HudNodes.Label(HudNodes.Pinned(hud, "Level", HudNodes.TopLeft, LevelOffset, LevelSize), font, LevelFontSize, HorizontalAlignment.Left));
        gameMenu.stars = StarRow(hud, art[HudArt.StarEmpty]);
        gameMenu.goldStar = art[HudArt.StarFull];
        var points = HudNodes.Outlined(HudNodes.Label(HudNodes.Pinned(hud, "Points", HudNodes.TopCentre, PointOffset, PointSize), font, PointFontSize, HorizontalAlignment.Center));
        points.Color = PointColor;
        gameMenu.pointText = points;
        var timer = HudNodes.Pinned(hud, "Timer", HudNodes.TopCentre, TimerOffset, TimerSize);
        timer.AddComponent<HudTimer>().label = HudNodes.Outlined(HudNodes.Label(timer, font, TimerFontSize, HorizontalAlignment.Center));
        var coins = HudNodes.Outlined(HudNodes.Label(HudNodes.Pinned(hud, "Coins", HudNodes.TopRight, CoinOffset, CoinSize), font, CoinFontSize, HorizontalAlignment.Right));
        coins.Icons = [art[HudArt.Coin]];
        gameMenu.coinText = coins;
        PauseButton(hud, art[HudArt.Pause], gameMenu, font);

        gameMenu.countdown = CountdownOverlay(root, font);
        LevelCanvasTemplate.Stretched(root, PanelsName).AddComponent<PanelManager>();
        return gameMenu;
    }

    private static Image[] StarRow(GameObject hud, Sprite empty)
    {
        var slots = new Image[StarSlots];
        for (var i = 0; i < StarSlots; i++)
        {
            var offset = StarsOffset + new Vector2(i * StarSpacing, 0f);
            slots[i] = HudNodes.Picture(HudNodes.Pinned(hud, $"Star {i + 1}", HudNodes.TopLeft, offset, new Vector2(StarSize)), empty);
        }
        return slots;
    }

    /// <summary>
    /// The pause button, pressed by a finger, the pause key or the back key alike (a phone's back, Escape,
    /// a pad's Start and B). The arrows never reach it: during play they steer the player.
    /// </summary>
    private static void PauseButton(GameObject hud, Sprite sprite, GameMenu gameMenu, BitmapFont? font)
    {
        var go = HudNodes.Pinned(hud, "Pause", HudNodes.TopRight, PauseOffset, PauseSize);
        go.AddComponent<Image>().Sprite = sprite;
        var button = go.AddComponent<Button>();
        button.Navigable = false;
        button.OnClick += gameMenu.OpenPausePanel;
        go.AddComponent<KeyShortcut>();
        BoundKeys.Attach(go, [ControlAction.Pause], Key.Escape, Key.PadEast, Key.Back);
        // the pause keys alone: the back key's name would run off the corner, and Escape pausing is what a player tries first
        BoundKeys.Attach(HudNodes.KeyPrompt(go, font, PromptFontSize).GameObject, [ControlAction.Pause]);
    }

    /// <summary>A dark cover over the whole level with the start text; stored shown, so the level never flashes before it starts.</summary>
    private static Countdown CountdownOverlay(GameObject root, BitmapFont? font)
    {
        var overlay = LevelCanvasTemplate.Stretched(root, CountdownName);
        var cover = LevelCanvasTemplate.Stretched(overlay, "Cover");
        HudNodes.Picture(cover, null).Color = CoverColor;
        var text = HudNodes.Label(HudNodes.Pinned(overlay, "Text", HudNodes.Centre, Vector2.Zero, CountdownTextSize), font, CountdownFontSize, HorizontalAlignment.Center);
        var countdown = overlay.AddComponent<Countdown>();
        countdown.fadeImage = cover.Transform;
        countdown.countText = text;
        return countdown;
    }
}
