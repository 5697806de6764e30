using System.Numerics;

namespace Skyhop.Engine.UI;

/// <summary>
/// A level from 0 to <see cref="MaxValue"/> in steps of <see cref="Step"/>: a pointer sets it where it goes
/// down and as it drags along; with the focus, left and right (arrows or d-pad) step it, while up and
/// down move the focus on. <see cref="Fill"/> stretches from the left edge to the level.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private int _value;

    public int MaxValue { get; set; } = 100;

    public int Step { get; set; } = 5;

    /// <summary>Stretched from the slider's left edge to its level (its right anchor follows the value).</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Setting a new level (held to 0…<see cref="MaxValue"/>) moves the fill and raises <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var held = Math.Clamp(value, 0, MaxValue);
            ShowFill(held);
            if (held == _value)
                return;
            _value = held;
            OnValueChanged?.Invoke(held);
        }
    }

    public event Action<int>? OnValueChanged;

    /// <summary>Sets the level without raising <see cref="OnValueChanged"/>: for showing a stored one.</summary>
    public void Show(int value)
    {
        _value = Math.Clamp(value, 0, MaxValue);
        ShowFill(_value);
    }

    public void OnBeginDrag(PointerEvent e) => TakeFrom(e);

    public void OnDrag(PointerEvent e) => TakeFrom(e);

    public void OnEndDrag(PointerEvent e)
    {
    }

    protected override void Click()
    {
    }

    protected override void Pressed(PointerEvent e)
    {
        // a key pressing the focused slider says nothing of where
        if (!e.IsFromKey)
            TakeFrom(e);
    }

    protected internal override bool TakeMove(Vector2 direction)
    {
        if (direction.X == 0f || !Interactable)
            return false;
        Value += Math.Sign(direction.X) * Step;
        return true;
    }

    private void TakeFrom(PointerEvent e)
    {
        if (!Interactable || GetComponent<RectTransform>() is not { } rect)
            return;
        var area = rect.WindowRect;
        if (area.Width <= 0f)
            return;
        var share = Math.Clamp((e.Position.X - area.X) / area.Width, 0f, 1f);
        var steps = MaxValue / (float)Math.Max(1, Step);
        Value = (int)MathF.Round(MathF.Round(share * steps) * Math.Max(1, Step));
    }

    private void ShowFill(int value)
    {
        if (Fill is null)
            return;
        Fill.AnchorMin = Vector2.Zero;
        Fill.AnchorMax = new Vector2(MaxValue == 0 ? 0f : value / (float)MaxValue, 1f);
    }
}
