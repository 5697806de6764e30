using Skyhop.Engine.Core;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// A second look for the sprite renderer on the same object (a used block's face): switches the
/// renderer to <see cref="SecondSprite"/> and back to the sprite it had before.
/// </summary>
public sealed class SpriteSwap : Component
{
    private Sprite? _first;

    public Sprite? SecondSprite { get; set; }

    /// <summary>True while the renderer shows the second sprite.</summary>
    public bool IsSecondShown { get; private set; }

    public void ShowSecond()
    {
        if (IsSecondShown || GetComponent<SpriteRenderer>() is not { } renderer)
            return;
        _first = renderer.Sprite;
        renderer.Sprite = SecondSprite;
        IsSecondShown = true;
    }

    public void ShowFirst()
    {
        if (!IsSecondShown || GetComponent<SpriteRenderer>() is not { } renderer)
            return;
        renderer.Sprite = _first;
        IsSecondShown = false;
    }
}
