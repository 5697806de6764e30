using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>The rising score texts: a layer over the whole canvas whose copies of the label rise from where points were scored.</summary>
public static class FloatingTextTemplate
{
    public const string Name = "FloatingText";

    /// <summary>Where the label the texts are copied from is registered.</summary>
    public const string LabelPath = "UI/Floating Text";

    /// <summary>Canvas units at the 1920×1080 reference size.</summary>
    private const float FontSize = 54f;

    private static readonly Vector2 LabelSize = new(300f, 70f);

    /// <summary>Warm yellow, readable over sky, grass and water alike.</summary>
    private static readonly Color TextColor = new(1f, 0.93f, 0.45f);

    /// <summary>
    /// Registers the label the texts are copied from: one template for every level, since the pool keeps its
    /// copies per template and so hands the same warm copies to each level.
    /// </summary>
    public static void RegisterLabel(BitmapFont? font) => Resources.Register(LabelPath, new Template("Floating Text", root =>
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
    }));

    /// <summary>The layer of rising texts, copying the registered label.</summary>
    public static FloatingText Build(GameObject canvas, Camera camera)
    {
        var layer = LevelCanvasTemplate.Stretched(canvas, Name);
        var texts = layer.AddComponent<FloatingText>();
        texts.cam = camera;
        texts.textTemplate = Resources.Load<Template>(LabelPath)!;
        return texts;
    }
}
