using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// Routes pointer and key events to interface objects. A pointer exists from its down to its up, as a
/// finger does. Each event goes to the nearest object, from the topmost raycast target under the pointer
/// up through its parents, that has an enabled behaviour handling it; every such behaviour on that
/// object hears it. A pointer that slides from one object onto another sends exit to the first and enter
/// to the second. Up goes to the object that heard the down. Keys bound by a <see cref="KeyShortcut"/>
/// press their control through the same path, with a pointer of their own. A key already held when its
/// control comes within reach (a new scene, a panel closed over it) holds it as a finger sliding onto it
/// would: a hold, never a press, so a held Right walks on and the Space that chose the level never jumps.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Key presses get pointer ids below this one, one id per key.</summary>
    private const int KeyPointerIdBase = -100;

    /// <summary>How far a pressed pointer moves, as a fraction of the window height, before it drags.</summary>
    private const float DragThresholdOfHeight = 0.012f;

    private readonly CanvasSystem _canvases;
    private readonly FocusNavigator _focus;
    private readonly Dictionary<int, PointerState> _pointers = [];
    private readonly List<PointerState> _keyPresses = [];
    private readonly HashSet<Key> _keysDown = [];
    // captured keys still held: they press nothing, not even by sliding on, until let go
    private readonly HashSet<Key> _captured = [];
    private readonly List<KeyShortcut> _shortcuts = [];
    private readonly List<KeyShortcut> _shortcutsToPress = [];
    private readonly Stack<PointerState> _spare = new();

    public PointerRouter(CanvasSystem canvases, FocusNavigator focus)
    {
        _canvases = canvases;
        _focus = focus;
    }

    /// <summary>True from the input phase of the frame in which the back key went down until the next input phase.</summary>
    public bool BackWentDown { get; private set; }

    public event Action? BackPressed;

    /// <summary>Takes the next key that goes down instead of the interface, once; see <see cref="KeyCapture"/>.</summary>
    public Action<Key>? Capture { get; set; }

    public void AddShortcut(KeyShortcut shortcut) => _shortcuts.Add(shortcut);

    public void RemoveShortcut(KeyShortcut shortcut) => _shortcuts.Remove(shortcut);

    /// <summary>Delivers every event posted since the last frame, in order.</summary>
    public void Deliver()
    {
        BackWentDown = false;
        while (InputEvents.TryTake(out var e))
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Down(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Up(e.PointerId, e.Position);
                    break;
                case InputEventKind.KeyDown:
                    KeyDown(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    KeyUp(e.Key);
                    break;
            }
        }
        if (_keysDown.Count > 0)
            SlideHeldKeysOn();
    }

    public void ForgetDestroyed()
    {
        foreach (var p in _pointers.Values)
            p.ForgetDestroyed();
        foreach (var p in _keyPresses)
            p.ForgetDestroyed();
    }

    private void Down(int id, Vector2 position)
    {
        // a down without the up before it: the host lost the up, so lift the old press first
        if (_pointers.TryGetValue(id, out var stale))
            Up(id, stale.Data.Position);
        // a finger shows what the keys hid before it is pressed
        _canvases.Devices.Heard(InputMode.Touch);
        var p = Rent(id, position, Key.None);
        _pointers.Add(id, p);
        Press(p, _canvases.Raycast(position));
        _focus.Focus(p.Pressed);
    }

    private void Move(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var p))
            return;
        p.Data.Position = position;
        if (!p.Dragging && p.DragTarget != null
            && Vector2.Distance(position, p.Data.PressPosition) > Screen.Height * DragThresholdOfHeight)
        {
            Hover(p, null);
            p.Dragging = true;
            Send(p.DragTarget, p.Data, "OnBeginDrag", static (IDragHandler h, PointerEvent e) => h.OnBeginDrag(e));
        }
        if (p.Dragging)
            Send(p.DragTarget, p.Data, "OnDrag", static (IDragHandler h, PointerEvent e) => h.OnDrag(e));
        else
            Hover(p, FindHover(_canvases.Raycast(position)));
    }

    private void Up(int id, Vector2 position)
    {
        if (!_pointers.Remove(id, out var p))
            return;
        p.Data.Position = position;
        if (!p.Dragging)
            Hover(p, FindHover(_canvases.Raycast(position)));
        Release(p);
    }

    private void KeyDown(Key key)
    {
        if (_captured.Contains(key) || !_keysDown.Add(key))
            return;
        _canvases.Devices.HeardKey(key);
        if (Capture is { } capture)
        {
            Capture = null;
            _keysDown.Remove(key);
            _captured.Add(key);
            EngineContext.Current.Invoke(capture, key, "key capture");
            return;
        }
        if (Navigate(key))
        {
            RaiseBack(key);
            return;
        }
        // the shortcuts a finger could press before the back key's handlers ran: a panel the back key closes
        // uncovers nothing that the same press then presses. Pressing may show or hide others, so from a copy.
        _shortcutsToPress.Clear();
        foreach (var shortcut in _shortcuts)
        {
            if (shortcut && shortcut.IsActiveAndEnabled && shortcut.Binds(key) && _canvases.IsReachable(shortcut.GameObject, out _))
                _shortcutsToPress.Add(shortcut);
        }
        RaiseBack(key);
        foreach (var shortcut in _shortcutsToPress)
        {
            if (!shortcut || !shortcut.IsActiveAndEnabled || !_canvases.IsReachable(shortcut.GameObject, out var at))
                continue;
            var p = Rent(KeyPointerIdBase - (int)key, at, key);
            p.Control = shortcut.GameObject;
            _keyPresses.Add(p);
            Press(p, shortcut.GameObject);
        }
    }

    /// <summary>Every held key's reachable controls that it neither pressed nor holds yet hear an enter, as from a sliding finger.</summary>
    private void SlideHeldKeysOn()
    {
        // entering may show or hide other shortcuts, so from a copy; indexed, so a held key makes no garbage
        _shortcutsToPress.Clear();
        _shortcutsToPress.AddRange(_shortcuts);
        for (var s = 0; s < _shortcutsToPress.Count; s++)
        {
            var shortcut = _shortcutsToPress[s];
            if (!shortcut || !shortcut.IsActiveAndEnabled)
                continue;
            var keys = shortcut.Keys;
            for (var k = 0; k < keys.Count; k++)
            {
                var key = keys[k];
                if (!_keysDown.Contains(key) || HoldsAlready(key, shortcut.GameObject) || !_canvases.IsReachable(shortcut.GameObject, out var at))
                    continue;
                var p = Rent(KeyPointerIdBase - (int)key, at, key);
                p.Control = shortcut.GameObject;
                _keyPresses.Add(p);
                Hover(p, FindHover(shortcut.GameObject));
            }
        }
    }

    private bool HoldsAlready(Key key, GameObject control)
    {
        for (var i = 0; i < _keyPresses.Count; i++)
        {
            if (_keyPresses[i].Key == key && ReferenceEquals(_keyPresses[i].Control, control))
                return true;
        }
        return false;
    }

    private void RaiseBack(Key key)
    {
        if (!UiKeys.IsBack(key))
            return;
        BackWentDown = true;
        EngineContext.Current.Invoke(BackPressed, "back key");
    }

    private void KeyUp(Key key)
    {
        if (_captured.Remove(key) || !_keysDown.Remove(key))
            return;
        for (var i = _keyPresses.Count - 1; i >= 0; i--)
        {
            var p = _keyPresses[i];
            if (p.Key != key)
                continue;
            _keyPresses.RemoveAt(i);
            Release(p);
        }
    }

    /// <summary>
    /// While some control can take the focus, the arrows move it and the confirm keys press the focused
    /// control as a finger would; those keys then reach no shortcut. True when the key was used so.
    /// </summary>
    private bool Navigate(Key key)
    {
        // a click earlier in this frame may have opened or closed a panel
        _focus.Refresh();
        if (UiKeys.IsConfirm(key))
        {
            if (_focus.Current is not { } control || !_canvases.IsReachable(control.GameObject, out var at))
                return false;
            var p = Rent(KeyPointerIdBase - (int)key, at, key);
            _keyPresses.Add(p);
            p.Control = control.GameObject;
            Press(p, control.GameObject);
            return true;
        }
        return _focus.TryMove(key);
    }

    private void Press(PointerState p, GameObject? hit)
    {
        Hover(p, FindHover(hit));
        p.Pressed = Find(hit, static go => Has<IPointerDownHandler>(go) || Has<IPointerUpHandler>(go));
        p.DragTarget = Find(hit, static go => Has<IDragHandler>(go));
        Send(p.Pressed, p.Data, "OnPointerDown", static (IPointerDownHandler h, PointerEvent e) => h.OnPointerDown(e));
    }

    private void Release(PointerState p)
    {
        Send(p.Pressed, p.Data, "OnPointerUp", static (IPointerUpHandler h, PointerEvent e) => h.OnPointerUp(e));
        if (p.Dragging)
            Send(p.DragTarget, p.Data, "OnEndDrag", static (IDragHandler h, PointerEvent e) => h.OnEndDrag(e));
        Hover(p, null);
        _spare.Push(p);
    }

    private static void Hover(PointerState p, GameObject? over)
    {
        var old = p.Hovered;
        if (ReferenceEquals(old, over))
            return;
        p.Hovered = over;
        Send(old, p.Data, "OnPointerExit", static (IPointerExitHandler h, PointerEvent e) => h.OnPointerExit(e));
        Send(over, p.Data, "OnPointerEnter", static (IPointerEnterHandler h, PointerEvent e) => h.OnPointerEnter(e));
    }

    private static GameObject? FindHover(GameObject? hit)
        => Find(hit, static go => Has<IPointerEnterHandler>(go) || Has<IPointerExitHandler>(go));

    private PointerState Rent(int id, Vector2 position, Key key)
    {
        var p = _spare.Count > 0 ? _spare.Pop() : new PointerState();
        p.Reset(id, position, key);
        return p;
    }

    private static GameObject? Find(GameObject? from, Func<GameObject, bool> handles)
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            if (handles(t.GameObject))
                return t.GameObject;
        }
        return null;
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
        {
            if (c is T && c is Behaviour { IsActiveAndEnabled: true })
                return true;
        }
        return false;
    }

    private static void Send<T>(GameObject? target, PointerEvent e, string hook, Action<T, PointerEvent> call) where T : class
    {
        if (target == null)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i] is not Behaviour { IsActiveAndEnabled: true } b)
                continue;
            try { call(handler, e); }
            catch (Exception ex) when (EngineContext.Current.SwallowsHookExceptions) { EngineContext.Current.Report(ex, b, hook); }
        }
    }
}
