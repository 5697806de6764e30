using Skyhop.Engine.Core;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Shows a sprite at its object's transform, tinted by <see cref="Color"/> and its material's
/// "_BaseColor". While enabled on an active object it is part of every frame's draw list.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    public Material? Material { get; set; }

    protected override void OnEnable() => RenderSystem.Current.Renderers.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Renderers.Remove(this);
}
