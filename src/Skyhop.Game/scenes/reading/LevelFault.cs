namespace Skyhop.Game.Scenes.Reading;

/// <summary>A rule a level file breaks, at a line and column (1-based) of the file.</summary>
public readonly record struct LevelFault(int Line, int Column, string Rule);
