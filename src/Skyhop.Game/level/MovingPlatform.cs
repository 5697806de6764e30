using System.Numerics;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Level;

/// <summary>A platform that carries a player standing on it by its own displacement of each physics step.</summary>
public abstract class MovingPlatform : Behaviour
{
    /// <summary>The platform's displacement in its latest physics step, in world units.</summary>
    public Vector2 DeltaMovement { get; protected set; }
}
