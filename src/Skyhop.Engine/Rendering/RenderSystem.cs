using Skyhop.Engine.App;

namespace Skyhop.Engine.Rendering;

/// <summary>The context's live cameras, sprite renderers and particle effects, which the frame renderer reads.</summary>
internal sealed class RenderSystem : EngineSystem
{
    public LiveSet<Camera> Cameras { get; } = new();

    /// <summary>The live sprite renderers, filed by where they are.</summary>
    public RendererGrid Grid { get; } = new();

    public LiveSet<ParticleEffect> Effects { get; } = new();

    /// <summary>Material keywords and the effect each is drawn with, in the order they were mapped.</summary>
    public List<(string Keyword, DrawEffect Effect)> KeywordEffects { get; } = [];

    /// <summary>Sort keys of the world quads, kept between frames so sorting allocates nothing.</summary>
    public QuadSortKey[] SortKeys { get; set; } = new QuadSortKey[1024];

    public static RenderSystem Current => EngineContext.Current.GetSystem<RenderSystem>();
}
