using System.Numerics;

namespace Skyhop.Game.Scenes.Reading;

/// <summary>
/// A parsed setting: <see cref="Text"/> holds the written word, text or object name; <see cref="Column"/>
/// is where it is written on its declaration's line (the kind's column for a default).
/// </summary>
public readonly record struct LevelValue(float Number, Vector2 Point, string Text, int Column);
