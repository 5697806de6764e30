namespace Skyhop.Game.Scenes.Reading;

/// <summary>A piece placed in the grid, at its cell (x from the left, y from the bottom).</summary>
public readonly record struct LevelPiece(PieceKind Kind, int X, int Y);
