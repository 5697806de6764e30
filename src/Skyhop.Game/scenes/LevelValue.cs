using System.Numerics;

namespace Skyhop.Game.Scenes;

/// <summary>A parsed setting: <see cref="Text"/> holds the written word, text or object name.</summary>
public readonly record struct LevelValue(float Number, Vector2 Point, string Text);
