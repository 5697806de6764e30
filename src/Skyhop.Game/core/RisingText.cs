using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Tweening;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Core;

/// <summary>
/// The rise of one pooled floating text: its tween is made with the copy's first rise and replayed on every
/// later one, so a shower of points makes no new tweens or closures. The copy goes back to the pool at the top.
/// </summary>
internal sealed class RisingText : Component
{
    private RectTransform _rect = null!;
    private ValueTween<float>? _rise;

    /// <summary>The rise of <paramref name="copy"/>, added to it the first time it floats.</summary>
    public static RisingText Of(GameObject copy)
    {
        if (copy.GetComponent<RisingText>() is { } known)
            return known;
        var made = copy.AddComponent<RisingText>();
        made._rect = copy.GetComponent<RectTransform>()!;
        made.Label = copy.GetComponent<TextLabel>()!;
        return made;
    }

    public TextLabel Label { get; private set; } = null!;

    /// <summary>Rises <paramref name="distance"/> canvas units from where the copy now stands in <paramref name="seconds"/>.</summary>
    public void Rise(float distance, float seconds)
    {
        var end = _rect.AnchoredPosition.Y + distance;
        if (_rise is { } rise)
        {
            rise.Replay(end);
            return;
        }
        _rise = Tween.To(() => _rect.AnchoredPosition.Y, y => _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = y }, end, seconds)
            .SetAutoKill(false)
            .Bind(GameObject)
            .OnComplete(() => ObjectPool.Return(GameObject));
    }
}
