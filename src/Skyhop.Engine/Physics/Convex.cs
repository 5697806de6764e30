using System.Numerics;

namespace Skyhop.Engine.Physics;

/// <summary>
/// Geometry of convex polygons given as counter-clockwise points with their outward edge normals
/// (normal i belongs to the edge from point i to point i + 1): rays, containment and separating axes.
/// </summary>
internal static class Convex
{
    /// <summary>How much deeper one face must be than the other polygon's before it becomes the reference face of a contact.</summary>
    private const float FaceTolerance = 1e-4f;

    /// <summary>How much of the reference face two shapes must share to touch.</summary>
    private const float MinSharedLength = 1e-4f;

    /// <summary>Fills the outward normals; false when an edge has no length (the shape is degenerate).</summary>
    public static bool ComputeNormals(ReadOnlySpan<Vector2> points, Span<Vector2> normals)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var edge = points[(i + 1) % points.Length] - points[i];
            var length = edge.Length();
            if (!(length > 1e-9f))
                return false;
            normals[i] = new Vector2(edge.Y, -edge.X) / length;
        }
        return true;
    }

    /// <summary>Inside or on the edge.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, Vector2 p)
    {
        for (var i = 0; i < points.Length; i++)
        {
            if (Vector2.Dot(normals[i], p - points[i]) > 0f)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Clips the ray origin + t·direction (unit direction, 0 ≤ t ≤ maxDistance) against the polygon.
    /// An origin inside or on the edge (going outwards) hits at t = 0 with the reversed direction as normal.
    /// </summary>
    public static bool Raycast(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, Vector2 origin, Vector2 direction,
        float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var lower = float.NegativeInfinity;
        var upper = float.PositiveInfinity;
        var entering = -1;
        for (var i = 0; i < points.Length; i++)
        {
            // inner >= 0: the origin is on the inner side of this edge
            var inner = Vector2.Dot(normals[i], points[i] - origin);
            var along = Vector2.Dot(normals[i], direction);
            if (along == 0f)
            {
                if (inner < 0f)
                    return false;
                continue;
            }
            var t = inner / along;
            if (along < 0f)
            {
                if (t > lower)
                {
                    lower = t;
                    entering = i;
                }
            }
            else if (t < upper)
            {
                upper = t;
            }
            if (lower > upper)
                return false;
        }
        if (upper < 0f || lower > maxDistance)
            return false;
        if (lower >= 0f && entering >= 0)
        {
            distance = lower > 0f ? lower : 0f;
            normal = normals[entering];
        }
        else
        {
            normal = -direction;
        }
        return true;
    }

    /// <summary>
    /// The largest over A's faces of how far B (moved by <paramref name="shift"/>) lies in front of that face:
    /// positive is a gap, negative an overlap, 0 touching.
    /// </summary>
    public static float FaceSeparation(ReadOnlySpan<Vector2> aPoints, ReadOnlySpan<Vector2> aNormals,
        ReadOnlySpan<Vector2> bPoints, Vector2 shift, out int face)
    {
        var best = float.NegativeInfinity;
        face = 0;
        for (var i = 0; i < aPoints.Length; i++)
        {
            var n = aNormals[i];
            var s = MinProjection(bPoints, n) + Vector2.Dot(n, shift - aPoints[i]);
            if (s > best)
            {
                best = s;
                face = i;
            }
        }
        return best;
    }

    /// <summary>Signed distance between two polygons along their best separating axis (negative when they overlap).</summary>
    public static float Separation(ReadOnlySpan<Vector2> aPoints, ReadOnlySpan<Vector2> aNormals,
        ReadOnlySpan<Vector2> bPoints, ReadOnlySpan<Vector2> bNormals)
        => MathF.Max(FaceSeparation(aPoints, aNormals, bPoints, Vector2.Zero, out _),
            FaceSeparation(bPoints, bNormals, aPoints, Vector2.Zero, out _));

    /// <summary>
    /// How to push polygon A (moved by <paramref name="offset"/>) out of B. Among the axes A crossed since
    /// <paramref name="previousOffset"/> the shallowest wins, so a body sliding over the seam between two
    /// ground boxes is not stopped by the second box's side; with no axis crossed (it was already inside),
    /// the shallowest of all. Overlaps up to <paramref name="slop"/> deep count as touching.
    /// </summary>
    public static bool Penetration(ReadOnlySpan<Vector2> aPoints, ReadOnlySpan<Vector2> aNormals, Vector2 offset, Vector2 previousOffset,
        ReadOnlySpan<Vector2> bPoints, ReadOnlySpan<Vector2> bNormals, float slop, out Vector2 push, out float depth)
    {
        push = default;
        depth = 0f;
        var moved = offset - previousOffset;
        var crossed = new Axis(float.NegativeInfinity, default);
        var any = crossed;
        for (var i = 0; i < aPoints.Length; i++)
        {
            var n = aNormals[i];
            var s = MinProjection(bPoints, n) - Vector2.Dot(n, aPoints[i] + offset);
            if (s >= 0f)
                return false;
            Consider(ref crossed, ref any, s, s + Vector2.Dot(n, moved), -n, slop);
        }
        for (var j = 0; j < bPoints.Length; j++)
        {
            var m = bNormals[j];
            var s = MinProjection(aPoints, m) + Vector2.Dot(m, offset - bPoints[j]);
            if (s >= 0f)
                return false;
            Consider(ref crossed, ref any, s, s - Vector2.Dot(m, moved), m, slop);
        }
        var chosen = crossed.Separation > float.NegativeInfinity ? crossed : any;
        if (-chosen.Separation <= slop)
            return false;
        push = chosen.Push;
        depth = -chosen.Separation;
        return true;
    }

    private static void Consider(ref Axis crossed, ref Axis any, float separation, float previous, Vector2 push, float slop)
    {
        if (separation > any.Separation)
            any = new Axis(separation, push);
        if (previous >= -slop && separation > crossed.Separation)
            crossed = new Axis(separation, push);
    }

    /// <summary>
    /// True when the polygons lie within <paramref name="maxSeparation"/> of each other along their reference face
    /// and share some length of it: corners that merely meet do not touch, so a body sliding from one ground box
    /// onto the next meets the second one's top, not its corner.
    /// </summary>
    public static bool Touching(ReadOnlySpan<Vector2> aPoints, ReadOnlySpan<Vector2> aNormals,
        ReadOnlySpan<Vector2> bPoints, ReadOnlySpan<Vector2> bNormals, float maxSeparation)
    {
        var separation = Reference(aPoints, aNormals, bPoints, bNormals, out var onB, out var face);
        if (separation > maxSeparation)
            return false;
        var n = onB ? bNormals[face] : aNormals[face];
        var tangent = new Vector2(-n.Y, n.X);
        var shared = MathF.Min(MaxProjection(aPoints, tangent), MaxProjection(bPoints, tangent))
            - MathF.Max(MinProjection(aPoints, tangent), MinProjection(bPoints, tangent));
        return shared > MinSharedLength;
    }

    /// <summary>
    /// The contact of two touching polygons: the normal pointing from B towards A, and up to two points on the
    /// reference face, where the other polygon lies within <paramref name="maxSeparation"/>.
    /// </summary>
    public static Vector2 Manifold(ReadOnlySpan<Vector2> aPoints, ReadOnlySpan<Vector2> aNormals,
        ReadOnlySpan<Vector2> bPoints, ReadOnlySpan<Vector2> bNormals, float maxSeparation, Span<Vector2> contact, out int count)
    {
        Reference(aPoints, aNormals, bPoints, bNormals, out var onB, out var face);
        if (onB)
        {
            count = FacePoints(bPoints, bNormals, face, aPoints, aNormals, maxSeparation, contact);
            return bNormals[face];
        }
        count = FacePoints(aPoints, aNormals, face, bPoints, bNormals, maxSeparation, contact);
        return -aNormals[face];
    }

    /// <summary>The face of least overlap (A's unless B's is clearly better) and the separation along it.</summary>
    private static float Reference(ReadOnlySpan<Vector2> aPoints, ReadOnlySpan<Vector2> aNormals,
        ReadOnlySpan<Vector2> bPoints, ReadOnlySpan<Vector2> bNormals, out bool onB, out int face)
    {
        var separationA = FaceSeparation(aPoints, aNormals, bPoints, Vector2.Zero, out var faceA);
        var separationB = FaceSeparation(bPoints, bNormals, aPoints, Vector2.Zero, out var faceB);
        onB = separationB > separationA + FaceTolerance;
        face = onB ? faceB : faceA;
        return onB ? separationB : separationA;
    }

    /// <summary>Clips the incident polygon's most opposed edge to the reference face and keeps the close ends, projected onto the face.</summary>
    private static int FacePoints(ReadOnlySpan<Vector2> refPoints, ReadOnlySpan<Vector2> refNormals, int face,
        ReadOnlySpan<Vector2> incPoints, ReadOnlySpan<Vector2> incNormals, float maxSeparation, Span<Vector2> contact)
    {
        var n = refNormals[face];
        var r1 = refPoints[face];
        var r2 = refPoints[(face + 1) % refPoints.Length];
        var incident = 0;
        var mostOpposed = float.PositiveInfinity;
        for (var i = 0; i < incNormals.Length; i++)
        {
            var d = Vector2.Dot(incNormals[i], n);
            if (d < mostOpposed)
            {
                mostOpposed = d;
                incident = i;
            }
        }
        var i1 = incPoints[incident];
        var i2 = incPoints[(incident + 1) % incPoints.Length];

        var tangent = Vector2.Normalize(r2 - r1);
        var lo = Vector2.Dot(tangent, r1);
        var hi = Vector2.Dot(tangent, r2);
        var s1 = Vector2.Dot(tangent, i1);
        var s2 = Vector2.Dot(tangent, i2);
        float u0 = 0f, u1 = 1f;
        if (s1 != s2)
        {
            var ua = (lo - s1) / (s2 - s1);
            var ub = (hi - s1) / (s2 - s1);
            u0 = MathF.Max(0f, MathF.Min(ua, ub));
            u1 = MathF.Min(1f, MathF.Max(ua, ub));
        }
        else if (s1 < lo || s1 > hi)
        {
            u1 = -1f;
        }

        var count = 0;
        if (u0 <= u1)
        {
            count = Keep(i1 + (i2 - i1) * u0, n, r1, maxSeparation, contact, count);
            if (u1 > u0)
                count = Keep(i1 + (i2 - i1) * u1, n, r1, maxSeparation, contact, count);
        }
        if (count == 0)
        {
            // a corner just grazing the face: the deepest incident point stands for the contact
            var deepest = incPoints[0];
            for (var i = 1; i < incPoints.Length; i++)
            {
                if (Vector2.Dot(incPoints[i], n) < Vector2.Dot(deepest, n))
                    deepest = incPoints[i];
            }
            contact[0] = deepest - n * Vector2.Dot(n, deepest - r1);
            count = 1;
        }
        return count;
    }

    private static int Keep(Vector2 p, Vector2 n, Vector2 r1, float maxSeparation, Span<Vector2> contact, int count)
    {
        var separation = Vector2.Dot(n, p - r1);
        if (separation > maxSeparation)
            return count;
        var onFace = p - n * separation;
        if (count == 1 && Vector2.DistanceSquared(contact[0], onFace) < 1e-12f)
            return count;
        contact[count] = onFace;
        return count + 1;
    }

    private static float MinProjection(ReadOnlySpan<Vector2> points, Vector2 axis)
    {
        var min = float.PositiveInfinity;
        foreach (var p in points)
            min = MathF.Min(min, Vector2.Dot(axis, p));
        return min;
    }

    private static float MaxProjection(ReadOnlySpan<Vector2> points, Vector2 axis)
    {
        var max = float.NegativeInfinity;
        foreach (var p in points)
            max = MathF.Max(max, Vector2.Dot(axis, p));
        return max;
    }

    /// <summary>
    /// Checks a polygon given by scene data and returns it counter-clockwise.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than three points, a point not finite, two equal neighbours, no area, or not convex.</exception>
    public static Vector2[] ToCounterClockwise(ReadOnlySpan<Vector2> points, string paramName)
    {
        if (points.Length < 3)
            throw new ArgumentException($"a polygon needs at least 3 points, got {points.Length}", paramName);
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y))
                throw new ArgumentException($"polygon point {i} is not finite: {a}", paramName);
            if (Vector2.DistanceSquared(a, b) < 1e-18f)
                throw new ArgumentException($"polygon points {i} and {(i + 1) % points.Length} are the same", paramName);
            area += a.X * b.Y - b.X * a.Y;
        }
        if (!(MathF.Abs(area) > 1e-9f))
            throw new ArgumentException("the polygon's points enclose no area", paramName);
        var result = points.ToArray();
        if (area < 0f)
            Array.Reverse(result);
        // convex: every turn goes left, and the turns add up to one full turn (a star also turns left throughout)
        var turning = 0.0;
        for (var i = 0; i < result.Length; i++)
        {
            var e1 = result[(i + 1) % result.Length] - result[i];
            var e2 = result[(i + 2) % result.Length] - result[(i + 1) % result.Length];
            var cross = e1.X * e2.Y - e1.Y * e2.X;
            if (cross < -1e-6f * e1.Length() * e2.Length())
                throw new ArgumentException($"the polygon is not convex at point {(i + 1) % result.Length}", paramName);
            turning += Math.Atan2(cross, Vector2.Dot(e1, e2));
        }
        if (Math.Abs(turning - 2 * Math.PI) > 0.01)
            throw new ArgumentException("the polygon is not convex: its edges wind around more than once", paramName);
        return result;
    }

    private readonly record struct Axis(float Separation, Vector2 Push);
}
