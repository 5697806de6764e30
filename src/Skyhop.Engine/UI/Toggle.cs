namespace Skyhop.Engine.UI;

/// <summary>A switch, on when made: each click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn = true;
    private Graphic? _checkmark;

    /// <summary>Setting a new value shows or hides the checkmark and raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            ShowCheckmark();
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public event Action<bool>? OnValueChanged;

    protected override void Click() => IsOn = !IsOn;

    private void ShowCheckmark()
    {
        if (_checkmark)
            _checkmark!.Enabled = _isOn;
    }
}
