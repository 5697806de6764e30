using System.Numerics;

namespace Skyhop.Game.Scenes.Art;

/// <summary>
/// How a world's motes move (petals, flakes, embers): units per second travelled, units gone before
/// one starts again, and the sway on the way, in units each side and seconds there and back.
/// </summary>
public sealed record SceneryMotion(Vector2 Velocity, float Span, Vector2 Sway, float SwaySeconds);
