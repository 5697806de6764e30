using Skyhop.Engine.UI;

namespace Skyhop.Desktop;

/// <summary>Turns which keys are held each frame into key-down and key-up events, one per change, however many devices hold a key.</summary>
internal sealed class KeyTracker
{
    private readonly bool[] _down = new bool[KeyMap.KeyCount];

    public void Update(ReadOnlySpan<bool> held, Action<InputEvent> post)
    {
        for (var k = 1; k < _down.Length; k++)
        {
            if (held[k] == _down[k])
                continue;
            _down[k] = held[k];
            post(held[k] ? InputEvent.KeyDown((Key)k) : InputEvent.KeyUp((Key)k));
        }
    }
}
