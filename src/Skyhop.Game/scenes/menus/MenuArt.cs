/*
 * Names the menu pictures and loads their sheet from embedded text. The constants are the keys
 * that MenuKit and the templates look up in that sheet, so each must match a name in the art text.
 */
using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>The menus' pictures (content/art/menu.txt); the coin and the star slots are the head-up display's.</summary>
public static class MenuArt
{
    public const string File = "art/menu.txt";
    /// <summary>
    /// MenuCanvas.Kit loads the sheet under this path; if nothing is found there it returns null
    /// and the menu scenes are built without their kit-drawn parts.
    /// </summary>
    public const string ResourcePath = "Art/Menu";

    public const string Button = "menu/button";
    /// <summary>
    /// MenuKit.TextButton compares its sprite with this key to choose the dark caption colour.
    /// </summary>
    public const string PlayButton = "menu/button-play";
    public const string Card = "menu/card";
    public const string Day = "menu/day";
    public const string DayToday = "menu/day-today";
    public const string BarFrame = "menu/bar-frame";
    public const string BarFill = "menu/bar-fill";
    public const string LevelLocked = "menu/level-locked";
    public const string LevelOpen = "menu/level-open";
    public const string ArrowLeft = "menu/arrow-left";
    public const string ArrowRight = "menu/arrow-right";
    public const string SwitchOff = "menu/switch-off";
    public const string SwitchOn = "menu/switch-on";
    public const string Close = "menu/close";
    public const string Check = "menu/check";

    /// <exception cref="ContentException">The art file is broken.</exception>
    public static SpriteSheet Load() => PixelArt.Load("menu", (File, EmbeddedText.Read(File)));
}
