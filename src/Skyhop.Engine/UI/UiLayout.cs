using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>Finds where a single interface object sits, by composing the spaces from its canvas down.</summary>
internal static class UiLayout
{
    /// <summary>False when the object is under no canvas.</summary>
    public static bool TryPlace(GameObject go, out UiSpace space, out Canvas canvas)
    {
        if (go.GetComponent<Canvas>() is { } own)
        {
            canvas = own;
            space = UiSpace.CanvasRoot(own.Size);
            return true;
        }
        var parent = go.Transform.Parent;
        if (parent is null || !TryPlace(parent.GameObject, out var parentSpace, out canvas))
        {
            space = default;
            canvas = null!;
            return false;
        }
        space = go.GetComponent<RectTransform>() is { } rect ? rect.Place(parentSpace) : parentSpace;
        return true;
    }
}
