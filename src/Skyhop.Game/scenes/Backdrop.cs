using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes;

/// <summary>How a level's sky looks: its colour behind everything, and the tints of the hills and clouds standing in it.</summary>
public sealed record Backdrop(string Name, Color Sky, Color Hills, Color FarHills, Color Clouds);
