using Skyhop.Engine.App;
using Skyhop.Game.Core;

namespace Skyhop.Game.Player;

/// <summary>The level's touch buttons by type: clicks, holds, the horizontal axis, and showing or hiding a button.</summary>
public sealed class InputSystem : HumbleSingleton<InputSystem>
{
    private static readonly InputType[] ClearOrder = [InputType.MoveRight, InputType.MoveLeft, InputType.Jump, InputType.Shoot, InputType.GoDown];

    private readonly Dictionary<InputType, InputComponent> _inputConponents = [];

    protected override void Start()
    {
        foreach (var component in FindObjectsOfType<InputComponent>(true))
            _inputConponents[component.type] = component;
        foreach (var type in Enum.GetValues<InputType>())
        {
            if (!_inputConponents.ContainsKey(type))
                Log.Error($"the scene has no {type} button: it reads as never pressed");
        }
    }

    /// <summary>The button of that type; null when the scene has none.</summary>
    public InputComponent? GetInputComponent(InputType type) => _inputConponents.GetValueOrDefault(type);

    /// <summary>Shows or hides the button; a hidden button stays registered and still answers.</summary>
    public void Active(InputType type, bool active)
    {
        if (_inputConponents.TryGetValue(type, out var component))
            component.GameObject.SetActive(active);
    }

    /// <summary>+1 while only move right is in use, −1 while only move left is, 0 otherwise.</summary>
    public float GetAxis01()
    {
        var x = IsUse(InputType.MoveRight) ? 1f : 0f;
        if (IsUse(InputType.MoveLeft))
            x -= 1f;
        return x;
    }

    /// <summary>A press began on the button since the clicks were last cleared.</summary>
    public bool GetInput(InputType type) => _inputConponents.TryGetValue(type, out var c) && c.IsClick;

    public bool GetInputHold(InputType type) => _inputConponents.TryGetValue(type, out var c) && c.IsHold;

    /// <summary>Clears every button's click; the active movement calls it once a frame.</summary>
    public void ProcessDone()
    {
        foreach (var type in ClearOrder)
        {
            if (_inputConponents.TryGetValue(type, out var c))
                c.ProcessDone();
        }
    }

    private bool IsUse(InputType type) => _inputConponents.TryGetValue(type, out var c) && c.IsUse();
}
