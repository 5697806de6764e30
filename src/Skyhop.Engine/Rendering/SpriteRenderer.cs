using Skyhop.Engine.Core;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Shows a sprite at its object's transform, tinted by <see cref="Color"/> and its material's
/// "_BaseColor". While enabled on an active object it is part of every frame's draw list.
/// </summary>
public sealed class SpriteRenderer : Behaviour, ITransformWatcher
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            // another sprite may cover other columns
            if (GridLive)
                RenderSystem.Current.Grid.NoteMoved(this);
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    public Material? Material { get; set; }

    // the renderer grid's bookkeeping of this renderer
    internal bool GridLive;
    internal bool GridMoved;
    internal bool GridFiled;
    internal bool GridWide;
    internal int GridMin;
    internal int GridMax;
    internal int GridStamp;

    void ITransformWatcher.TransformMoved() => RenderSystem.Current.Grid.NoteMoved(this);

    protected override void OnEnable()
    {
        RenderSystem.Current.Grid.Add(this);
        Transform.Watch(this);
    }

    protected override void OnDisable()
    {
        Transform.Unwatch(this);
        RenderSystem.Current.Grid.Remove(this);
    }
}
