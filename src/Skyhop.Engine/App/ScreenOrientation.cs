/*
 * Holds the choices for `Application.Orientation`, which starts at `LandscapeLeft`, not the zero
 * value `AutoRotation`.
 */
namespace Skyhop.Engine.App;

public enum ScreenOrientation
{
    AutoRotation,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
