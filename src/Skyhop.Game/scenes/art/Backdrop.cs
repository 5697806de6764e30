using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Art;

/// <summary>
/// How a level's sky looks: its colour at the top (also behind everything) fading in bands to its
/// colour at the horizon, the tints of the hills and clouds standing in it, and how its motes drift.
/// </summary>
public sealed record Backdrop(string Name, Color Sky, Color Horizon, Color Hills, Color FarHills, Color Clouds)
{
    /// <summary>How the world's motes (backdrop-mote-NAME in the art) move; without, it has none.</summary>
    public SceneryMotion? Motes { get; init; }
}
