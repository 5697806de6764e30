namespace Skyhop.Game.Scenes.Reading;

/// <summary>A catalogue row for a tile: the grid symbol that fills its cell with <see cref="Kind"/>.</summary>
/// <param name="Symbol">The character in the grid.</param>
/// <param name="Kind">What the cell is made of.</param>
/// <param name="Name">Its name in messages and in the level README.</param>
/// <param name="Solid">Whether the player stands on it and bumps into it.</param>
/// <param name="Help">One line for the level README.</param>
public sealed record LevelTile(char Symbol, TileKind Kind, string Name, bool Solid, string Help);
