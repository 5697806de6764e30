using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyhop.Engine.Rendering;

namespace Skyhop.Desktop;

/// <summary>
/// Draws draw-list quads with the exact corners the engine computed (so mirrored and rotated sprites come out
/// right), one texture run at a time. The quads' vertices are written into one array of our own and handed to
/// the GPU in one upload per few thousand quads, then each run is one indexed draw of raylib's default shader:
/// a native call per vertex attribute costs far more than the drawing. Opaque quads are written without
/// blending: nothing under them shows through anyway, and software OpenGL then neither reads the pixels under
/// them nor draws what they wholly hide.
/// </summary>
internal sealed class QuadPainter : IDisposable
{
    /// <summary>Hue-cycling quads run through the rainbow this many times a second.</summary>
    private const float HueCyclesPerSecond = 1.5f;

    /// <summary>Quads uploaded at once; their vertices must stay within a 16-bit index.</summary>
    private const int ChunkQuads = 4096;

    // GL's blend factors and equation: what is drawn replaces the pixels under it instead of blending with them
    private const int One = 1;
    private const int Zero = 0;
    private const int Add = 0x8006;

    // GL's component types
    private const int Float = 0x1406;
    private const int UnsignedByte = 0x1401;

    /// <summary>Half way between the 2D projection's near and far planes, so no vertex is clipped by depth.</summary>
    private const float Depth = -0.5f;

    private readonly TextureCache _textures;
    private readonly Vertex[] _vertices = new Vertex[ChunkQuads * 4];
    private readonly uint _array;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private Run[] _runs = new Run[64];

    public unsafe QuadPainter(TextureCache textures)
    {
        _textures = textures;
        var locations = Rlgl.GetShaderLocsDefault();
        _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _vertices.Length * sizeof(Vertex), true);
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 3, Float, false, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Float, false, 12);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByte, true, 20);
        // every quad is the same two triangles of its four corners, so the indices are made once
        var indices = new ushort[ChunkQuads * 6];
        for (var i = 0; i < ChunkQuads; i++)
        {
            var corner = (ushort)(i * 4);
            indices.AsSpan(i * 6, 6).Fill(corner);
            indices[i * 6 + 1] += 1;
            indices[i * 6 + 2] += 2;
            indices[i * 6 + 4] += 2;
            indices[i * 6 + 5] += 3;
        }
        fixed (ushort* data = indices)
            _indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the quads in order; with <paramref name="blendAll"/> opaque ones are blended too, the plain way.</summary>
    public void Draw(ReadOnlySpan<DrawQuad> quads, PixelMapping mapping, double seconds, bool blendAll = false)
    {
        if (quads.IsEmpty)
            return;
        // what raylib has batched so far lies under these quads
        Rlgl.DrawRenderBatchActive();
        // mirrored quads wind the other way; they must not be culled
        Rlgl.DisableBackfaceCulling();
        Begin();
        var hue = HueTint(seconds);
        var replacing = false;
        for (var start = 0; start < quads.Length; start += ChunkQuads)
        {
            var chunk = quads.Slice(start, Math.Min(ChunkQuads, quads.Length - start));
            var runs = Fill(chunk, mapping, hue, blendAll);
            Upload(chunk.Length);
            foreach (var run in _runs.AsSpan(0, runs))
            {
                if (run.Opaque != replacing)
                {
                    // changing how to blend draws raylib's batch, which leaves its own shader and arrays bound
                    Replace(replacing = run.Opaque);
                    Begin();
                }
                Rlgl.EnableTexture(run.Texture);
                unsafe
                {
                    Rlgl.DrawVertexArrayElements(run.First * 6, run.Count * 6, null);
                }
            }
        }
        End();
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

    /// <summary>Writes the chunk's vertices and splits it into runs of one texture and one way of blending; returns how many runs.</summary>
    private int Fill(ReadOnlySpan<DrawQuad> chunk, PixelMapping mapping, Engine.Rendering.Color hue, bool blendAll)
    {
        var runs = 0;
        for (var i = 0; i < chunk.Length; i++)
        {
            ref readonly var q = ref chunk[i];
            var texture = _textures.IdOf(q.Texture);
            var opaque = q.Opaque && !blendAll;
            if (runs == 0 || _runs[runs - 1].Texture != texture || _runs[runs - 1].Opaque != opaque)
            {
                if (runs == _runs.Length)
                    Array.Resize(ref _runs, runs * 2);
                _runs[runs++] = new Run(texture, opaque, i);
            }
            _runs[runs - 1].Count++;
            var color = Bytes(q.Effect == DrawEffect.HueCycle ? q.Color * hue : q.Color);
            var v = _vertices.AsSpan(i * 4, 4);
            v[0] = new Vertex(mapping.Map(q.TopLeft), q.UvMin.X, q.UvMin.Y, color);
            v[1] = new Vertex(mapping.Map(q.BottomLeft), q.UvMin.X, q.UvMax.Y, color);
            v[2] = new Vertex(mapping.Map(q.BottomRight), q.UvMax.X, q.UvMax.Y, color);
            v[3] = new Vertex(mapping.Map(q.TopRight), q.UvMax.X, q.UvMin.Y, color);
        }
        return runs;
    }

    private unsafe void Upload(int quads)
    {
        fixed (Vertex* data = _vertices)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, quads * 4 * sizeof(Vertex), 0);
    }

    /// <summary>Binds raylib's default shader, set up as raylib's own batch sets it, and our vertex array.</summary>
    private unsafe void Begin()
    {
        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // the by-pointer way: the by-value one allocates on every call
        Rlgl.SetUniformMatrices(locations[(int)ShaderLocationIndex.MatrixMvp], &mvp, 1);
        var white = System.Numerics.Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(_array);
    }

    private static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0)
            return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, Marshal.SizeOf<Vertex>(), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>The colour as the bytes R, G, B, A in that order, as the vertex array holds it.</summary>
    private static uint Bytes(Engine.Rendering.Color c)
    {
        var rgba = c.ToRgba();
        return BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(rgba) : rgba;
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

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(System.Numerics.Vector2 at, float u, float v, uint color)
    {
        public readonly float X = at.X;
        public readonly float Y = at.Y;
        public readonly float Z = Depth;
        public readonly float U = u;
        public readonly float V = v;
        public readonly uint Color = color;
    }

    private struct Run(uint texture, bool opaque, int first)
    {
        public readonly uint Texture = texture;
        public readonly bool Opaque = opaque;
        public readonly int First = first;
        public int Count;
    }
}
