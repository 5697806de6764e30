namespace Skyhop.Engine.UI;

/// <summary>A context's input mode and key names, behind <see cref="ActiveInput"/> and <see cref="KeyNames"/>.</summary>
internal sealed class InputDevices
{
    private readonly Dictionary<Key, string> _names = [];

    public InputMode Mode { get; private set; }

    public bool Fixed { get; private set; }

    /// <summary>Whether the last key heard was a gamepad's.</summary>
    public bool FromPad { get; private set; }

    public void Set(InputMode mode, bool fix)
    {
        Mode = mode;
        Fixed = fix;
    }

    /// <summary>A press from a device of this kind: the mode follows it unless the host fixed it.</summary>
    public void Heard(InputMode mode)
    {
        if (!Fixed)
            Mode = mode;
    }

    /// <summary>A key went down: the keys are in use, from the device it belongs to.</summary>
    public void HeardKey(Key key)
    {
        Heard(InputMode.Keys);
        FromPad = KeyKind.IsPad(key);
    }

    public string NameOf(Key key) => _names.TryGetValue(key, out var name) ? name : key.ToString();

    public void Name(Key key, string name) => _names[key] = name;
}
