using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes;

/// <summary>
/// A strip of a level drawn into one texture, whose bottom-left corner sits at world (<see cref="X"/>, 0).
/// <see cref="Bands"/> are its runs of rows that hold anything (texture pixels, from the top): only they are drawn,
/// since the empty sky between them would cost a window's drawing as much as ground.
/// </summary>
public sealed record BakedChunk(Texture2D Texture, int X, IReadOnlyList<RectInt> Bands);
