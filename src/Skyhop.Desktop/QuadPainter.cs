using Raylib_cs;
using Skyhop.Engine.Rendering;

namespace Skyhop.Desktop;

/// <summary>
/// Draws draw-list quads through raylib's immediate batch, one texture run at a time, with the exact
/// corners the engine computed (so mirrored and rotated sprites come out right). Opaque quads are written
/// without blending: nothing under them shows through anyway, and software OpenGL then neither reads the
/// pixels under them nor draws what they wholly hide.
/// </summary>
internal sealed class QuadPainter(TextureCache textures)
{
    /// <summary>Hue-cycling quads run through the rainbow this many times a second.</summary>
    private const float HueCyclesPerSecond = 1.5f;

    // GL's blend factors and equation: what is drawn replaces the pixels under it instead of blending with them
    private const int One = 1;
    private const int Zero = 0;
    private const int Add = 0x8006;

    /// <summary>Draws the quads in order; with <paramref name="blendAll"/> opaque ones are blended too, the plain way.</summary>
    public void Draw(ReadOnlySpan<DrawQuad> quads, PixelMapping mapping, double seconds, bool blendAll = false)
    {
        if (quads.IsEmpty)
            return;
        // mirrored quads wind the other way; they must not be culled
        Rlgl.DisableBackfaceCulling();
        var current = uint.MaxValue;
        var replacing = false;
        foreach (ref readonly var q in quads)
        {
            var id = textures.IdOf(q.Texture);
            var opaque = q.Opaque && !blendAll;
            if (id != current || opaque != replacing)
            {
                if (current != uint.MaxValue)
                    Rlgl.End();
                if (opaque != replacing)
                    Replace(replacing = opaque);
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
                current = id;
            }
            Rlgl.CheckRenderBatchLimit(4);
            var c = q.Effect == DrawEffect.HueCycle ? q.Color * HueTint(seconds) : q.Color;
            var rl = ToRaylib(c);
            Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
            Vertex(q.TopLeft, q.UvMin.X, q.UvMin.Y, mapping);
            Vertex(q.BottomLeft, q.UvMin.X, q.UvMax.Y, mapping);
            Vertex(q.BottomRight, q.UvMax.X, q.UvMax.Y, mapping);
            Vertex(q.TopRight, q.UvMax.X, q.UvMin.Y, mapping);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // the batch draws when flushed, so culling and blending may come back only after the flush
        Rlgl.DrawRenderBatchActive();
        if (replacing)
            Replace(false);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What is drawn from now on replaces the pixels under it, or (false) blends with them again; either draws what is batched so far.</summary>
    public static void Replace(bool replacing)
    {
        if (!replacing)
        {
            Raylib.EndBlendMode();
            return;
        }
        Rlgl.SetBlendFactors(One, Zero, Add);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c)
    {
        var rgba = c.ToRgba();
        return new Raylib_cs.Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    private static void Vertex(System.Numerics.Vector2 p, float u, float v, PixelMapping mapping)
    {
        var px = mapping.Map(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(px.X, px.Y);
    }

    /// <summary>A bright hue that cycles with time, mixed a little towards white so the sprite still reads.</summary>
    private static Engine.Rendering.Color HueTint(double seconds)
    {
        var hue = (float)(seconds * HueCyclesPerSecond % 1.0) * 6f;
        var x = 1f - MathF.Abs(hue % 2f - 1f);
        var (r, g, b) = (int)hue switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        const float white = 0.25f;
        return new Engine.Rendering.Color(white + (1f - white) * r, white + (1f - white) * g, white + (1f - white) * b);
    }
}
