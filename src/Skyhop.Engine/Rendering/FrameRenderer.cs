using System.Numerics;
using Skyhop.Engine.App;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Turns the current scene into a frame's draw list: what <see cref="Camera.Main"/> sees of every
/// live sprite renderer and particle effect, sprites and the camera at their interpolated poses
/// (<see cref="Core.Transform.DrawnPosition"/>). The host calls <see cref="Build"/> once per frame, after
/// the frame has run; it reads the scene and changes nothing in it, and in steady play it allocates nothing.
/// </summary>
public static class FrameRenderer
{
    /// <summary>The material colour that tints a renderer on top of its own colour.</summary>
    public const string BaseColorProperty = "_BaseColor";

    /// <summary>
    /// Draws renderers whose material has <paramref name="keyword"/> enabled with <paramref name="effect"/>
    /// (in the current context; a game maps its keywords at start-up). Mapping a keyword again replaces its
    /// effect; a renderer with several mapped keywords shows the one mapped first.
    /// </summary>
    public static void MapKeyword(string keyword, DrawEffect effect)
    {
        var effects = RenderSystem.Current.KeywordEffects;
        var at = effects.FindIndex(e => e.Keyword == keyword);
        if (at >= 0)
            effects[at] = (keyword, effect);
        else
            effects.Add((keyword, effect));
    }

    /// <summary>
    /// Clears <paramref name="list"/> and fills its view and world quads: each sprite is placed by
    /// its object's full world matrix and seen straight along z (so a half turn about y mirrors it and
    /// a quarter turn shows it edge-on); quads wholly outside the view are left out; the rest are
    /// ordered by sorting order, then farther first.
    /// </summary>
    public static void Build(DrawList list)
    {
        list.Clear();
        var system = RenderSystem.Current;
        var camera = Camera.Main;
        if (camera is null)
            return;
        var time = EngineContext.Current.Time;
        var span = time.NotedSpans;
        var share = PoseInterpolation.Share(time);
        var eye = camera.Transform.Position + PoseInterpolation.DrawOffset(camera.Transform, span, share);
        list.Background = camera.BackgroundColor;
        list.ViewCenter = new Vector2(eye.X, eye.Y);
        list.ViewHalfHeight = camera.OrthographicSize;
        list.ViewAspect = camera.Aspect;
        var view = new View(list.ViewCenter, camera.OrthographicSize * camera.Aspect, camera.OrthographicSize, eye.Z);

        var frame = new SpriteFrame(list, system, view, span, share);
        system.Grid.Gather(view.Center.X - view.HalfWidth, view.Center.X + view.HalfWidth, ref frame,
            static (SpriteRenderer renderer, ref SpriteFrame f) => AddSprite(f.List, f.System, renderer, f.View, f.Span, f.Share));
        var effects = system.Effects;
        for (var i = 0; i < effects.Count; i++)
            AddParticles(list, system, effects[i], view);

        var count = list.World.Length;
        system.SortKeys.AsSpan(0, count).Sort(list.WorldSpan);
    }

    private static void AddSprite(DrawList list, RenderSystem system, SpriteRenderer renderer, View view, int span, float share)
    {
        if (renderer.Sprite is not { } sprite)
            return;
        var m = renderer.Transform.WorldMatrix;
        m.Translation += PoseInterpolation.DrawOffset(renderer.Transform, span, share);
        var size = sprite.Size;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        var quad = new DrawQuad
        {
            Texture = sprite.Texture,
            BottomLeft = Project(left, bottom, m),
            BottomRight = Project(right, bottom, m),
            TopRight = Project(right, top, m),
            TopLeft = Project(left, top, m),
            UvMin = sprite.UvMin,
            UvMax = sprite.UvMax,
            Color = renderer.Color,
            SortingOrder = renderer.SortingOrder,
            Depth = m.Translation.Z - view.EyeZ,
        };
        if (renderer.Material is { } material)
        {
            quad.Color *= material.GetColor(BaseColorProperty);
            quad.Effect = EffectOf(material, system.KeywordEffects);
        }
        quad.Opaque = quad.Color.A >= 1f && sprite.IsOpaque;
        if (view.Sees(quad))
            Add(list, system, quad, renderer.InstanceId);
    }

    private static DrawEffect EffectOf(Material material, List<(string Keyword, DrawEffect Effect)> effects)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            if (material.IsKeywordEnabled(effects[i].Keyword))
                return effects[i].Effect;
        }
        return DrawEffect.None;
    }

    private static void AddParticles(DrawList list, RenderSystem system, ParticleEffect effect, View view)
    {
        var sprite = effect.Sprite;
        var tall = sprite is null || sprite.Rect.Width == 0 ? 1f : sprite.Rect.Height / (float)sprite.Rect.Width;
        foreach (ref readonly var p in effect.Alive)
        {
            var share = p.Age / p.Lifetime;
            var size = effect.SizeAt(share);
            var half = new Vector2(size, size * tall) / 2f;
            var quad = new DrawQuad
            {
                Texture = sprite?.Texture,
                BottomLeft = p.Position - half,
                BottomRight = p.Position + new Vector2(half.X, -half.Y),
                TopRight = p.Position + half,
                TopLeft = p.Position + new Vector2(-half.X, half.Y),
                UvMin = sprite?.UvMin ?? Vector2.Zero,
                UvMax = sprite?.UvMax ?? Vector2.One,
                Color = effect.ColorAt(share),
                SortingOrder = effect.SortingOrder,
                Depth = effect.Z - view.EyeZ,
            };
            if (view.Sees(quad))
                Add(list, system, quad, effect.InstanceId);
        }
    }

    private static void Add(DrawList list, RenderSystem system, in DrawQuad quad, int objectId)
    {
        var at = list.World.Length;
        list.AddWorld(quad);
        if (at == system.SortKeys.Length)
        {
            var keys = system.SortKeys;
            Array.Resize(ref keys, at * 2);
            system.SortKeys = keys;
        }
        system.SortKeys[at] = new QuadSortKey(quad.SortingOrder, quad.Depth, objectId, at);
    }

    private static Vector2 Project(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>What drawing one sprite of the frame needs.</summary>
    private readonly record struct SpriteFrame(DrawList List, RenderSystem System, View View, int Span, float Share);

    /// <summary>The world rectangle a camera sees.</summary>
    private readonly record struct View(Vector2 Center, float HalfWidth, float HalfHeight, float EyeZ)
    {
        public bool Sees(in DrawQuad q)
        {
            var minX = MathF.Min(MathF.Min(q.BottomLeft.X, q.BottomRight.X), MathF.Min(q.TopRight.X, q.TopLeft.X));
            var maxX = MathF.Max(MathF.Max(q.BottomLeft.X, q.BottomRight.X), MathF.Max(q.TopRight.X, q.TopLeft.X));
            var minY = MathF.Min(MathF.Min(q.BottomLeft.Y, q.BottomRight.Y), MathF.Min(q.TopRight.Y, q.TopLeft.Y));
            var maxY = MathF.Max(MathF.Max(q.BottomLeft.Y, q.BottomRight.Y), MathF.Max(q.TopRight.Y, q.TopLeft.Y));
            return maxX >= Center.X - HalfWidth && minX <= Center.X + HalfWidth
                && maxY >= Center.Y - HalfHeight && minY <= Center.Y + HalfHeight;
        }
    }
}
