using System.Numerics;

namespace Skyhop.Engine.Core;

/// <summary>Where a transform stood as the noted span <see cref="FromSpan"/> started and as noted span <see cref="ToSpan"/> ended.</summary>
internal struct SpanMotion
{
    /// <summary>No noted span has this number, so a motion noted at it is never drawn.</summary>
    public const int None = -1;

    public Vector3 From;
    public Vector3 To;
    public int FromSpan;
    public int ToSpan;

    public static SpanMotion Unnoted => new() { FromSpan = None, ToSpan = None };
}
