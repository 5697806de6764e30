namespace Skyhop.Game.Scenes.Reading;

/// <summary>The header of a level file: what the player sees it called and how it sounds and looks.</summary>
/// <param name="Name">The level's title.</param>
/// <param name="Music">The name of the in-level music track.</param>
/// <param name="Background">The name of the backdrop style (sky colour and scenery).</param>
public sealed record LevelHeader(string Name, string Music, string Background);
