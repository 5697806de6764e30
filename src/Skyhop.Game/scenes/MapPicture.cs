namespace Skyhop.Game.Scenes;

/// <summary>One picture of a thing on the level tool's map.</summary>
/// <param name="Frame">The art frame, by name.</param>
/// <param name="Up">Tiles above where the thing stands (its cell's centre or floor) that the frame's pivot goes.</param>
/// <param name="Mirrored">Drawn facing the other way (an enemy starting to the right).</param>
public readonly record struct MapPicture(string Frame, float Up = 0f, bool Mirrored = false);
