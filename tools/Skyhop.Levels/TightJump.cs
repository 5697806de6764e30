namespace Skyhop.Levels;

/// <summary>A jump a level asks for and its margin: the tiles a plain held jump has to spare over it.</summary>
public sealed record TightJump(float Margin, string What);
