using System.Numerics;
using Raylib_cs;
using Skyhop.Engine.Physics;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// Draws the physics world over the picture, in window pixels: each collider's outline in its layer's colour
/// (triggers dashed, and filled while something is in them), bars on the sides of moving colliders that others press on, and
/// the latest frame's rays (a miss green, a hit red up to a dot where it hit).
/// </summary>
internal static class PhysicsPainter
{
    private const float Outline = 2f;
    private const float TouchBar = 4f;
    private const float RayWidth = 1.5f;
    private const float HitDot = 3.5f;
    private const float Dash = 6f;
    private const float Gap = 4f;
    private const byte TriggerAlpha = 170;
    private const byte FillAlpha = 60;

    /// <param name="debug">The physics world's debug view.</param>
    /// <param name="mapping">World units to window pixels.</param>
    /// <param name="rayLimit">World units after which an unbounded ray stops being drawn: beyond the view from anywhere in it.</param>
    public static void Draw(PhysicsDebug debug, PixelMapping mapping, float rayLimit)
    {
        for (var i = 0; i < debug.ColliderCount; i++)
        {
            var shape = debug.GetCollider(i);
            if (shape.TakesPart)
                DrawShape(shape, mapping);
        }
        for (var i = 0; i < debug.RayCount; i++)
            DrawRay(debug.GetRay(i), mapping, rayLimit);
    }

    private static void DrawShape(DebugShape shape, PixelMapping mapping)
    {
        var points = shape.Points;
        var color = OverlayPalette.OfLayer(shape.Layer);
        if (shape.IsTrigger)
            color = color with { A = TriggerAlpha };
        var first = mapping.Map(points[0]);
        if ((shape.Contacts & ContactFlags.Trigger) != 0)
        {
            // world corners turn counter-clockwise; with y down they turn the other way, so each triangle is flipped
            for (var i = 1; i + 1 < points.Length; i++)
                Raylib.DrawTriangle(first, mapping.Map(points[i + 1]), mapping.Map(points[i]), color with { A = FillAlpha });
        }
        var min = first;
        var max = first;
        for (var i = 0; i < points.Length; i++)
        {
            var a = mapping.Map(points[i]);
            var b = mapping.Map(points[(i + 1) % points.Length]);
            if (shape.IsTrigger)
                DashedLine(a, b, color);
            else
                Raylib.DrawLineEx(a, b, Outline, color);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, a);
        }
        // level geometry would light up along its whole length under every walker; the movers tell the same story
        if (shape.Collider.AttachedRigidbody is not null)
            DrawTouchedSides(shape.Contacts, min, max);
    }

    /// <summary>A bar along each side of the shape's box that another collider presses on.</summary>
    private static void DrawTouchedSides(ContactFlags flags, Vector2 min, Vector2 max)
    {
        var c = OverlayPalette.Touching;
        if ((flags & ContactFlags.Below) != 0)
            Raylib.DrawLineEx(new(min.X, max.Y), max, TouchBar, c);
        if ((flags & ContactFlags.Above) != 0)
            Raylib.DrawLineEx(min, new(max.X, min.Y), TouchBar, c);
        if ((flags & ContactFlags.Left) != 0)
            Raylib.DrawLineEx(min, new(min.X, max.Y), TouchBar, c);
        if ((flags & ContactFlags.Right) != 0)
            Raylib.DrawLineEx(new(max.X, min.Y), max, TouchBar, c);
    }

    private static void DrawRay(DebugRay ray, PixelMapping mapping, float rayLimit)
    {
        var start = mapping.Map(ray.Origin);
        if (ray.HitPoint is { } hit)
        {
            var point = mapping.Map(hit);
            Raylib.DrawLineEx(start, point, RayWidth, OverlayPalette.RayHit);
            Raylib.DrawCircleV(point, HitDot, OverlayPalette.RayHit);
            return;
        }
        var end = mapping.Map(ray.Origin + ray.Direction * MathF.Min(ray.Distance, rayLimit));
        Raylib.DrawLineEx(start, end, RayWidth, OverlayPalette.RayMiss);
    }

    private static void DashedLine(Vector2 a, Vector2 b, RlColor color)
    {
        var length = Vector2.Distance(a, b);
        if (length <= 0f)
            return;
        var step = (b - a) / length;
        for (var at = 0f; at < length; at += Dash + Gap)
            Raylib.DrawLineEx(a + step * at, a + step * MathF.Min(at + Dash, length), Outline, color);
    }
}
