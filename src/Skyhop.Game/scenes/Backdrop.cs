using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes;

/// <summary>How a level's sky looks: its colour behind everything.</summary>
public sealed record Backdrop(string Name, Color Sky);
