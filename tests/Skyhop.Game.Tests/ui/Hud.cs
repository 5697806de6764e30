using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

/// <summary>
/// A level's interface as the level scene builds it, on a 1920×1080 window: the canvas with the touch
/// buttons, the rising score texts and the head-up display, with the real art and font.
/// </summary>
public sealed class Hud
{
    private readonly GameObject _floatingTexts;

    public Hud()
    {
        Screen.SetSize(1920, 1080);
        ContentLibrary.RegisterArt();
        var font = Resources.Load<BitmapFont>(ContentLibrary.FontPath);
        var canvas = LevelCanvasTemplate.Build(Resources.Load<SpriteSheet>(SceneArt.ResourcePath)!);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        _floatingTexts = FloatingTextTemplate.Build(canvas.GameObject, camera).GameObject;
        Menu = HudTemplate.Build(canvas, Resources.Load<SpriteSheet>(HudArt.ResourcePath)!, font);
    }

    public GameMenu Menu { get; }

    /// <summary>The texts that rose from scored points so far, in order.</summary>
    public IEnumerable<string> FloatingTexts => _floatingTexts.GetComponentsInChildren<TextLabel>(true).Select(l => l.Text);

    /// <summary>The slots that show a star got.</summary>
    public int GoldSlots => Menu.stars.Count(s => s.Sprite == Menu.goldStar);
}
