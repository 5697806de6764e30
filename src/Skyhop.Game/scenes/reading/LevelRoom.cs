using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Reading;

/// <summary>
/// A bonus room: a part of the level reached only by pipe. While the player is inside it the view
/// stays within <see cref="Area"/> (world units, one per tile), over the room's own backdrop.
/// </summary>
/// <param name="Name">The letter that declares it.</param>
/// <param name="Area">The cells it covers: a band of whole columns, the level's full height.</param>
/// <param name="Backdrop">The name of its backdrop, or null for the level's own.</param>
/// <param name="Declaration">The object that declares it, for where the level rules point.</param>
public sealed record LevelRoom(char Name, TileRect Area, string? Backdrop, LevelObject Declaration);
