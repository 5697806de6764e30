using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Menus;
using Skyhop.Game.Scenes.Overlay;

namespace Skyhop.Game.Scenes.Building;

/// <summary>What the panels are drawn with; a part whose art was left out is null, and so are the panels drawn with it.</summary>
/// <param name="Look">The level's panel pieces (content/art/panels.txt with the display's stars and coin).</param>
/// <param name="Hud">The head-up display's pictures.</param>
/// <param name="Font">The game's font.</param>
/// <param name="Menu">The menus' pieces.</param>
internal sealed record PanelKit(PanelLook? Look, SpriteSheet? Hud, BitmapFont? Font, MenuKit? Menu)
{
    /// <summary>The kit of the art registered so far.</summary>
    public static PanelKit FromResources()
    {
        var hud = Resources.Load<SpriteSheet>(HudArt.ResourcePath);
        var font = Resources.Load<BitmapFont>(ContentLibrary.FontPath);
        var look = Resources.Load<SpriteSheet>(PanelArt.ResourcePath) is { } panels ? new PanelLook(panels, hud, font) : null;
        return new PanelKit(look, hud, font, MenuCanvas.Kit());
    }
}
