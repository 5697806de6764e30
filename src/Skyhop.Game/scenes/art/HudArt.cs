using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;

namespace Skyhop.Game.Scenes.Art;

/// <summary>
/// The head-up display's pictures (content/art/hud.txt). A taken
/// star fills its slot with the very star the level shows (content/art/star.txt).
/// </summary>
public static class HudArt
{
    public const string File = "art/hud.txt";
    public const string StarFile = "art/star.txt";
    public const string ResourcePath = "Art/Hud";

    public const string Coin = "hud/coin";
    public const string StarFull = "star-0";
    public const string StarEmpty = "hud/star-empty";
    public const string Pause = "hud/pause";
    public const string Bolt = "hud/bolt";
    public const string Badge = "hud/badge";

    /// <summary>Registers the art.</summary>
    /// <exception cref="ContentException">The art file is broken.</exception>
    public static void RegisterAll()
    {
        var art = PixelArt.Load("hud", (File, EmbeddedText.Read(File)), (StarFile, EmbeddedText.Read(StarFile)));
        Resources.Register(ResourcePath, art);
    }
}
