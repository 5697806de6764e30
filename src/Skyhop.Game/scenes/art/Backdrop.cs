using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Art;

/// <summary>
/// How a level's sky looks: its colour at the top (also behind everything) fading in bands to its
/// colour at the horizon, and the tints of the hills and clouds standing in it.
/// </summary>
public sealed record Backdrop(string Name, Color Sky, Color Horizon, Color Hills, Color FarHills, Color Clouds);
