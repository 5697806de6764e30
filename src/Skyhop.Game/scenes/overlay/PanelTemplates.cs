using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>The god-like badge, the one level panel drawn with the head-up display's art.</summary>
public static class PanelTemplates
{
    /// <summary>Canvas units per art pixel of the indicator's sliced badge.</summary>
    private const float BadgeBorderScale = 6f;

    private const float PowerUpFontSize = 54f;

    // under the points, clear of the star slots and the coin line
    private static readonly Vector2 PowerUpOffset = new(0f, -150f);
    private static readonly Vector2 PowerUpSize = new(470f, 110f);
    private static readonly Vector2 BoltOffset = new(20f, 0f);
    private static readonly Vector2 BoltSize = new(84f, 84f);
    private static readonly Vector2 PowerUpTextOffset = new(-24f, 0f);
    private static readonly Vector2 PowerUpTextSize = new(340f, 90f);
    private static readonly Color PowerUpTextColor = new(1f, 0.95f, 0.55f);

    /// <summary>
    /// The badge that says the player is god-like. Stored hidden, so asking for the panel only to hide
    /// it (at death, at the flag) never shows it for a frame.
    /// </summary>
    public static Template PowerUp(SpriteSheet art, BitmapFont? font) => new(PanelNames.PowerUp, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = HudNodes.TopCentre;
        rect.AnchoredPosition = PowerUpOffset;
        rect.SizeDelta = PowerUpSize;
        var badge = HudNodes.Picture(root, art[HudArt.Badge]);
        badge.Type = ImageType.Sliced;
        badge.BorderScale = BadgeBorderScale;
        root.AddComponent<GodLikeUI>();

        HudNodes.Picture(HudNodes.Pinned(root, "Bolt", new Vector2(0f, 0.5f), BoltOffset, BoltSize), art[HudArt.Bolt]);
        var text = HudNodes.Label(HudNodes.Pinned(root, "Text", new Vector2(1f, 0.5f), PowerUpTextOffset, PowerUpTextSize), font, PowerUpFontSize, HorizontalAlignment.Center);
        text.Text = "POWER UP";
        text.Color = PowerUpTextColor;
        root.SetActive(false);
    });
}
