using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Game.Level;

namespace Skyhop.Game.Tests.Physics;

/// <summary>A platform moving at a constant velocity, reporting each physics step's displacement.</summary>
public sealed class TestMovingPlatform : MovingPlatform
{
    public Vector2 Velocity { get; set; }

    protected override void FixedUpdate()
    {
        DeltaMovement = Velocity * Time.FixedDeltaTime;
        Transform.Translate(new Vector3(DeltaMovement, 0f), Space.World);
    }
}
