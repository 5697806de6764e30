using Skyhop.Game.Player;

namespace Skyhop.Soak;

/// <summary>
/// A restless random player: mostly runs right and jumps (held for a random while), sometimes turns
/// back, stops, goes down or shoots. Seeded, so a soak is the same soak every time.
/// </summary>
public sealed class SoakHand(int seed)
{
    private readonly Random _random = new(seed);
    private int _runLeft;
    private int _jumpLeft;
    private InputType? _move;

    /// <summary>Presses and releases the buttons for the coming frame.</summary>
    public void Play(InputSystem buttons)
    {
        if (--_runLeft <= 0)
        {
            // a new stretch: right most of the time, now and then left or standing still
            var roll = _random.NextDouble();
            var move = roll < 0.75 ? InputType.MoveRight : roll < 0.9 ? InputType.MoveLeft : (InputType?)null;
            Switch(buttons, move);
            _runLeft = _random.Next(10, 120);
        }
        if (_jumpLeft > 0 && --_jumpLeft == 0)
            buttons.GetInputComponent(InputType.Jump)?.Release();
        else if (_jumpLeft == 0 && _random.NextDouble() < 0.06)
        {
            buttons.GetInputComponent(InputType.Jump)?.Press();
            _jumpLeft = _random.Next(1, 30);
        }
        TapNowAndThen(buttons, InputType.Shoot, 0.02);
        TapNowAndThen(buttons, InputType.GoDown, 0.01);
    }

    private void Switch(InputSystem buttons, InputType? move)
    {
        if (move == _move)
            return;
        if (_move is { } old)
            buttons.GetInputComponent(old)?.Release();
        if (move is { } pressed)
            buttons.GetInputComponent(pressed)?.Press();
        _move = move;
    }

    private void TapNowAndThen(InputSystem buttons, InputType type, double chance)
    {
        if (_random.NextDouble() >= chance || buttons.GetInputComponent(type) is not { } button)
            return;
        button.Press();
        button.Release();
    }
}
