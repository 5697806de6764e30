using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>
/// The frame every menu panel shares: a dimmed backdrop over the menu (a press on it closes the panel,
/// as does the back key), a card in the middle with the panel's title, and a close button.
/// </summary>
public static class PanelFrame
{
    /// <summary>Narrow enough for a 4:3 window, whose canvas is 1440 units wide.</summary>
    public const float MaxCardWidth = 1360f;

    private static readonly Color Dim = Color.FromRgba(0x0B0A1AB0);
    private static readonly Vector2 CloseSize = new(110f, 110f);
    private static readonly Vector2 CloseOffset = new(30f, 30f);
    private static readonly Vector2 TitleOffset = new(0f, -40f);

    /// <summary>Builds the frame on a panel template's root and adds the panel; returns the card to fill.</summary>
    public static GameObject Build<T>(GameObject root, MenuKit kit, string title, Vector2 cardSize, out T panel) where T : APanel, new()
    {
        root.AddComponent<Engine.UI.RectTransform>().Stretch();
        panel = root.AddComponent<T>();

        var backdrop = LevelCanvasTemplate.Stretched(root, "Backdrop");
        var dim = HudNodes.Picture(backdrop, null);
        dim.Color = Dim;
        dim.RaycastTarget = true;
        var terminate = backdrop.AddComponent<TerminatePanel>();
        terminate.owner = panel;

        var card = HudNodes.Pinned(root, "Card", HudNodes.Centre, Vector2.Zero, cardSize);
        kit.Sliced(card, MenuArt.Card).RaycastTarget = true;
        kit.Text(card, "Title", HudNodes.TopCentre, TitleOffset, new Vector2(cardSize.X - 300f, 100f), MenuKit.TitleFontSize, title, MenuKit.Ink);

        kit.PictureButton(card, "Close", HudNodes.TopRight, CloseOffset, CloseSize, kit.Art[MenuArt.Close], terminate.TerminateThisPanel);
        return card;
    }

    /// <summary>Puts the close button after the panel's own controls, so the keyboard's focus starts on those.</summary>
    public static void CloseLast(GameObject card) => card.Transform.Children.First(c => c.Name == "Close").SetAsLastSibling();
}
