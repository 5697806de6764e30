using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The rising score texts: a layer over the whole canvas whose copies of the label rise from where points were scored.</summary>
public static class FloatingTextTemplate
{
    public const string Name = "FloatingText";

    /// <summary>Canvas units at the 1920×1080 reference size.</summary>
    private const float FontSize = 54f;

    private static readonly Vector2 LabelSize = new(300f, 70f);

    /// <summary>Warm yellow, readable over sky, grass and water alike.</summary>
    private static readonly Color TextColor = new(1f, 0.93f, 0.45f);

    public static FloatingText Build(GameObject canvas, Camera camera, BitmapFont? font)
    {
        var layer = LevelCanvasTemplate.Stretched(canvas, Name);
        var texts = layer.AddComponent<FloatingText>();
        texts.cam = camera;
        texts.textTemplate = new Template("Floating Text", root =>
        {
            var rect = root.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = LabelSize;
            var label = root.AddComponent<TextLabel>();
            label.Font = font;
            label.FontSize = FontSize;
            label.Color = TextColor;
            label.HorizontalAlignment = HorizontalAlignment.Center;
            label.VerticalAlignment = VerticalAlignment.Middle;
        });
        return texts;
    }
}
