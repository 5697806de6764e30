using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>A ray as <see cref="PhysicsDebug"/> saw it cast.</summary>
/// <param name="Origin">Where it started, in world units.</param>
/// <param name="Direction">Its unit direction; zero for a ray without one.</param>
/// <param name="Distance">How far it looked, in world units (never negative; infinite for an unbounded ray).</param>
/// <param name="HitPoint">Where it met a collider, or null for a miss.</param>
public readonly record struct DebugRay(Vector2 Origin, Vector2 Direction, float Distance, Vector2? HitPoint);
