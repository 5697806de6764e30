using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>
/// "UI/LevelSelectPanel": three swipeable pages of twelve level buttons, with page arrows at the sides
/// (none past the first or last page) and the page number under them.
/// </summary>
public static class LevelSelectTemplate
{
    public const string Name = PanelNames.LevelSelect;

    private const float NumberFontSize = 72f;
    private const float StarSize = 44f;
    private const float StarSpacing = 50f;
    private const int StarSlots = 3;
    private const float TimeFontSize = 30f;
    private const float TimeBelowTile = StarsBelowTile + StarSize + 4f;
    private static readonly Vector2 TimeSize = new(200f, 40f);

    /// <summary>Below the tile by more than the focus frame reaches out (its padding and width), so neither covers them.</summary>
    private const float StarsBelowTile = 22f;

    private static readonly Vector2 CardSize = new(PanelFrame.MaxCardWidth, 900f);
    private static readonly Vector2 ViewSize = new(1100f, 660f);
    private static readonly Vector2 ViewOffset = new(0f, -40f);
    private static readonly Vector2 ArrowSize = new(100f, 90f);
    private static readonly Vector2 ButtonSize = new(150f, 150f);
    // room below each tile for its stars
    private static readonly Vector2 CellSpacing = new(28f, 120f);

    public static Template Build(MenuKit kit) => new(Name, root =>
    {
        var card = PanelFrame.Build<LevelSelectPanel>(root, kit, "SELECT LEVEL", CardSize, out var panel);

        var view = HudNodes.Pinned(card, "View", HudNodes.Centre, ViewOffset, ViewSize);
        // clear, so a swipe that starts between the buttons still reaches the view
        HudNodes.Picture(view, null).Color = Engine.Rendering.Color.White.WithAlpha(0f);
        view.GetComponent<Image>()!.RaycastTarget = true;
        view.AddComponent<RectMask>();
        var content = LevelCanvasTemplate.Stretched(view, "Content");
        var snap = view.AddComponent<ScrollSnap>();
        snap.Content = content.GetComponent<RectTransform>();

        var page = Page();
        panel._snap = snap;
        panel._pageTemplate = page;
        panel._page = EngineObject.Instantiate(page, content.Transform);
        panel._item = Item(kit);

        panel._previous = kit.PictureButton(card, "Previous", new Vector2(0f, 0.5f), new Vector2(40f, ViewOffset.Y), ArrowSize, kit.Art[MenuArt.ArrowLeft], panel.PreviousPage).GameObject;
        panel._next = kit.PictureButton(card, "Next", new Vector2(1f, 0.5f), new Vector2(-40f, ViewOffset.Y), ArrowSize, kit.Art[MenuArt.ArrowRight], panel.NextPage).GameObject;
        panel._pageText = kit.Text(card, "Page", HudNodes.BottomCentre, new Vector2(0f, 18f), new Vector2(400f, 60f), MenuKit.TextFontSize, "", MenuKit.Ink);
        PanelFrame.CloseLast(card);
    });

    private static Template Page() => new("Page", page =>
    {
        page.AddComponent<RectTransform>().Stretch();
        var grid = page.AddComponent<PageGrid>();
        // Six tiles of 150 and five gaps of 28 take 1040 units, inside the view's 1100. More
        // columns or wider cells need a wider view, or the mask cuts them off.
        grid.columns = 6;
        grid.cellSize = ButtonSize;
        grid.spacing = CellSpacing;
    });

    /// <summary>One level button: the locked tile until opened, its number on it, three star slots below it and its best time under them.</summary>
    private static Template Item(MenuKit kit) => new("LevelItem", go =>
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>().Sprite = kit.Art[MenuArt.LevelLocked];
        var item = go.AddComponent<LevelItem>();
        go.AddComponent<Button>().OnClick += item.Select;
        item.unlockSprite = kit.Art[MenuArt.LevelOpen];
        var number = kit.Label(LevelCanvasTemplate.Stretched(go, "Number"), NumberFontSize, HorizontalAlignment.Center);
        number.Color = MenuKit.Light;
        item.txtLevel = number;
        item.goldStar = kit.Hud[HudArt.StarFull];
        item.stars = new Image[StarSlots];
        for (var i = 0; i < StarSlots; i++)
        {
            var star = HudNodes.Pinned(go, $"Star {i + 1}", new Vector2(0.5f, 0f), new Vector2((i - 1) * StarSpacing, -StarsBelowTile), new Vector2(StarSize));
            // hung from its top edge under the tile
            star.GetComponent<RectTransform>()!.Pivot = HudNodes.TopCentre;
            item.stars[i] = HudNodes.Picture(star, kit.Hud[HudArt.StarEmpty]);
        }
        var time = HudNodes.Pinned(go, "Best Time", new Vector2(0.5f, 0f), new Vector2(0f, -TimeBelowTile), TimeSize);
        time.GetComponent<RectTransform>()!.Pivot = HudNodes.TopCentre;
        item.txtTime = kit.Label(time, TimeFontSize, HorizontalAlignment.Center);
        item.txtTime.Color = MenuKit.Ink;
    });
}
