using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Overlay;

namespace Skyhop.Game.Scenes.Art;

/// <summary>The pictures of the level's panels (content/art/panels.txt) and, drawn with them, the tutorial's template.</summary>
public static class PanelArt
{
    public const string File = "art/panels.txt";
    public const string ResourcePath = "Art/Panels";

    public const string Frame = "panel/frame";
    public const string Button = "panel/button";
    public const string Continue = "panel/continue";
    public const string Restart = "panel/restart";
    public const string Home = "panel/home";
    public const string Next = "panel/next";
    public const string Revive = "panel/revive";
    public const string Ring = "panel/ring";

    /// <summary>Registers the art and the tutorial; the stars and the coin come from the display's art, already registered.</summary>
    /// <exception cref="ContentException">The art file is broken.</exception>
    public static void RegisterAll(BitmapFont? font)
    {
        var art = PixelArt.Load("panels", (File, EmbeddedText.Read(File)));
        Resources.Register(ResourcePath, art);
        var hud = Resources.Load<SpriteSheet>(HudArt.ResourcePath);
        var look = new PanelLook(art, hud, font);
        Resources.Register(TutorialTemplate.Path, TutorialTemplate.Create(look));
    }
}
