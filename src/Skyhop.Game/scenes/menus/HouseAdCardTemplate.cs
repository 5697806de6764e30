using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Services;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>
/// The house advert: a canvas over everything, covering the window, with a card that says plainly it
/// is an advert of our own, and its close control, which works from the moment the card shows.
/// </summary>
public static class HouseAdCardTemplate
{
    /// <summary>Above every scene's own canvases.</summary>
    public const int SortOrder = 1000;

    /// <summary>The headline's size: its line fits the card with a margin each side.</summary>
    private const float HeadlineSize = 72f;

    private static readonly Color Cover = Color.FromRgba(0x0B0A1AF0);
    private static readonly Vector2 CardSize = new(1300f, 820f);
    private static readonly Vector2 CloseSize = new(300f, 100f);

    public static Template Build(MenuKit kit) => new("House Advert", root =>
    {
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var ad = root.AddComponent<HouseAdCard>();

        // takes every press, so nothing under the advert is touched through it
        var cover = LevelCanvasTemplate.Stretched(root, "Cover");
        var image = HudNodes.Picture(cover, null);
        image.Color = Cover;
        image.RaycastTarget = true;

        var card = HudNodes.Pinned(root, "Card", HudNodes.Centre, Vector2.Zero, CardSize);
        kit.Sliced(card, MenuArt.Card);
        ad.kindText = kit.Text(card, "Kind", HudNodes.TopLeft, new Vector2(50f, -40f), new Vector2(700f, 80f), MenuKit.TitleFontSize, "ADVERT", Color.FromRgba(0xE04A3AFF), HorizontalAlignment.Left);
        kit.Text(card, "Whose", HudNodes.TopLeft, new Vector2(50f, -120f), new Vector2(900f, 60f), MenuKit.TextFontSize, "A HOUSE ADVERT FROM SKYHOP", MenuKit.Ink, HorizontalAlignment.Left);
        kit.Text(card, "Headline", HudNodes.Centre, new Vector2(0f, 60f), new Vector2(1200f, 120f), HeadlineSize, "THIRTY LEVELS OF SKY", MenuKit.Ink);
        kit.Text(card, "Line", HudNodes.Centre, new Vector2(0f, -60f), new Vector2(1200f, 80f), MenuKit.ButtonFontSize, "Find every star. Hop every gap.", MenuKit.Ink);
        kit.Text(card, "Note", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(1200f, 60f), MenuKit.TextFontSize, "Nothing was fetched or sent to show it.", MenuKit.Ink);

        var close = kit.TextButton(card, "Close", new Vector2(1f, 0f), new Vector2(-50f, 40f), CloseSize, MenuArt.Button, "CLOSE", ad.Close);
        ad.closeControl = close.GameObject;
        ad.closeText = close.GetComponentInChildren<TextLabel>(true);
    });
}
