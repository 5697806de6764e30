namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>A word of a sound or music definition and where it stands (1-based line and column).</summary>
internal readonly record struct DefinitionToken(string Text, int Line, int Column);
