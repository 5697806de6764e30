using System.Numerics;

namespace Skyhop.Engine.UI;

/// <summary>
/// One event from an input device. Pointer positions are window pixels from the top-left; each
/// finger (or the mouse) has its own <see cref="PointerId"/>.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 Position, Key Key)
{
    public static InputEvent PointerDown(int id, Vector2 position) => new(InputEventKind.PointerDown, id, position, Key.None);

    public static InputEvent PointerMove(int id, Vector2 position) => new(InputEventKind.PointerMove, id, position, Key.None);

    public static InputEvent PointerUp(int id, Vector2 position) => new(InputEventKind.PointerUp, id, position, Key.None);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, -1, default, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, -1, default, key);
}
