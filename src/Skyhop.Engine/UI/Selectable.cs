using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// A control pressed by pointers. It looks pressed while a pointer that went down on it is over it, and is
/// clicked when such a pointer is lifted over it; a pointer that went down elsewhere, slid off, or began to
/// drag does not click. Each pointer is followed on its own, so several fingers may share a control.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly List<int> _pressing = [];
    private readonly List<int> _over = [];
    private bool _interactable = true;
    private bool _navigable = true;

    /// <summary>A control that is not interactable shows its disabled look and ignores pointers.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                _pressing.Clear();
            UpdateLook();
            ControlsChanged();
        }
    }

    /// <summary>
    /// Whether the arrows and the gamepad may give this control the focus. Controls that share their keys
    /// with play (a level's own buttons) opt out, so the arrows keep steering the game while they show.
    /// </summary>
    public bool Navigable
    {
        get => _navigable;
        set
        {
            _navigable = value;
            ControlsChanged();
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic that shows the look; null takes the first graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>True while a pointer that went down on the control is over it.</summary>
    public bool IsPressed
    {
        get
        {
            foreach (var id in _pressing)
            {
                if (_over.Contains(id))
                    return true;
            }
            return false;
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!_interactable || _pressing.Contains(e.PointerId))
            return;
        _pressing.Add(e.PointerId);
        UpdateLook();
        Pressed(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        var clicked = _pressing.Remove(e.PointerId) && _over.Contains(e.PointerId) && _interactable;
        UpdateLook();
        if (clicked)
            Click();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (!_over.Contains(e.PointerId))
            _over.Add(e.PointerId);
        UpdateLook();
    }

    public void OnPointerExit(PointerEvent e)
    {
        _over.Remove(e.PointerId);
        UpdateLook();
    }

    /// <summary>A pointer that went down on the control was lifted over it.</summary>
    protected abstract void Click();

    /// <summary>A pointer went down on the control (a slider takes its value from where).</summary>
    protected virtual void Pressed(PointerEvent e)
    {
    }

    /// <summary>
    /// An arrow or the d-pad while the control has the focus: true when the control used the move itself
    /// (a slider steps along), so the focus stays; false lets the focus move on.
    /// </summary>
    protected internal virtual bool TakeMove(System.Numerics.Vector2 direction) => false;

    protected override void OnEnable() => ControlsChanged();

    /// <summary>Pointers are not followed while the control is off; it comes back unpressed.</summary>
    protected override void OnDisable()
    {
        _pressing.Clear();
        _over.Clear();
        UpdateLook();
        ControlsChanged();
    }

    private static void ControlsChanged()
    {
        if (App.EngineContext.HasCurrent)
            App.EngineContext.Current.GetSystem<CanvasSystem>().ControlsChanged();
    }

    private void UpdateLook()
    {
        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (graphic is null)
            return;
        var pressed = _interactable && IsPressed;
        graphic.Tint = Transition != SelectionTransition.ColorTint ? Color.White
            : !_interactable ? DisabledColor
            : pressed ? PressedColor
            : Color.White;
        if (graphic is Image image)
            image.OverrideSprite = Transition != SelectionTransition.SpriteSwap ? null : !_interactable ? DisabledSprite : pressed ? PressedSprite : null;
    }
}
