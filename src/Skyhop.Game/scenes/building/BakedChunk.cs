using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Building;

/// <summary>
/// A strip of a level drawn into one texture, whose bottom-left corner sits at world (<see cref="X"/>, 0).
/// <see cref="Pieces"/> are its rectangles of tiles that hold anything (texture pixels, from the top), the wholly
/// opaque ones first: only they are drawn, since the empty sky around them would cost a window's drawing as much as ground.
/// </summary>
public sealed record BakedChunk(Texture2D Texture, int X, IReadOnlyList<RectInt> Pieces);
