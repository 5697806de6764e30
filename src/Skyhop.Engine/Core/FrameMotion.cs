using System.Numerics;

namespace Skyhop.Engine.Core;

/// <summary>Where a transform stood as the noted frame <see cref="FromFrame"/> started and as noted frame <see cref="ToFrame"/> ended.</summary>
internal struct FrameMotion
{
    /// <summary>No noted frame has this number, so a motion noted at it is never drawn.</summary>
    public const int None = -1;

    public Vector3 From;
    public Vector3 To;
    public int FromFrame;
    public int ToFrame;

    public static FrameMotion Unnoted => new() { FromFrame = None, ToFrame = None };
}
