using System.Numerics;

namespace Skyhop.Engine.Core;

/// <summary>Where a transform stood as the physics step numbered <see cref="FromStep"/> started and as step <see cref="ToStep"/> ended.</summary>
internal struct StepMotion
{
    /// <summary>No step has this number, so a motion noted at it is never drawn.</summary>
    public const int None = -1;

    public Vector3 From;
    public Vector3 To;
    public int FromStep;
    public int ToStep;

    public static StepMotion Unnoted => new() { FromStep = None, ToStep = None };
}
