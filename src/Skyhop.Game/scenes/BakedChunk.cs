using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes;

/// <summary>A strip of a level drawn into one texture, whose bottom-left corner sits at world (<see cref="X"/>, 0).</summary>
public sealed record BakedChunk(Texture2D Texture, int X);
