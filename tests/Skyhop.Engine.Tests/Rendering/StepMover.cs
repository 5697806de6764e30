using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Tests.Rendering;

/// <summary>Moves its object at a constant speed in the physics steps (or in the frames); at one step it jumps instead, snapped or not.</summary>
public sealed class StepMover : Behaviour
{
    public Vector3 Velocity { get; set; }

    /// <summary>Moves in the frame updates instead of the physics steps.</summary>
    public bool InFrames { get; set; }

    /// <summary>The step count at which it jumps by <see cref="Jump"/>; 0: never.</summary>
    public int JumpAtStep { get; set; }

    public Vector3 Jump { get; set; }

    public bool SnapJump { get; set; }

    public int Steps { get; private set; }

    protected override void Update()
    {
        if (InFrames)
            Transform.Position += Velocity * Time.DeltaTime;
    }

    protected override void FixedUpdate()
    {
        Steps++;
        if (Steps == JumpAtStep)
        {
            Transform.Position += Jump;
            if (SnapJump)
                Transform.SnapInterpolation();
        }
        else if (!InFrames)
        {
            Transform.Position += Velocity * Time.DeltaTime;
        }
    }
}
