using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skyhop.Engine.UI;

namespace Skyhop.Desktop;

/// <summary>
/// One gamepad played from a text file, for tests on machines without a pad device: the file named by
/// <see cref="Variable"/> holds lines "FRAMES STATE", each holding that state for so many frames, where
/// STATE is "." (nothing) or pad keys as the engine names them ("PadSouth PadLeft") and "Stick:X,Y" for
/// the left stick; "#" starts a comment. After the last line nothing is held. The host says at start-up
/// that it plays a script, so no run is mistaken for a real pad's.
/// </summary>
internal sealed class ScriptedGamepads : IGamepads
{
    public const string Variable = "SKYHOP_PAD_SCRIPT";

    private readonly List<(int Frames, GamepadButton[] Buttons, Vector2 Stick)> _steps;
    private int _step;
    private int _framesLeft;
    private GamepadButton[] _buttons = [];
    private Vector2 _stick;

    private ScriptedGamepads(List<(int, GamepadButton[], Vector2)> steps)
    {
        _steps = steps;
    }

    public int Count => 1;

    /// <summary>The script the environment names, or null when it names none; a broken one throws <see cref="FormatException"/> naming its line.</summary>
    public static ScriptedGamepads? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? Parse(path, File.ReadAllLines(path)) : null;

    public static ScriptedGamepads Parse(string path, IReadOnlyList<string> lines)
    {
        var steps = new List<(int, GamepadButton[], Vector2)>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            var hash = text.IndexOf('#');
            var words = (hash >= 0 ? text[..hash] : text).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                throw new FormatException($"{path}:{i + 1}: \"{words[0]}\" is no count of frames");
            var buttons = new List<GamepadButton>();
            var stick = Vector2.Zero;
            foreach (var word in words.Skip(1))
            {
                if (word == ".")
                    continue;
                if (word.StartsWith("Stick:", StringComparison.Ordinal))
                    stick = ParseStick(path, i, word);
                else
                    buttons.Add(ButtonOf(path, i, word));
            }
            steps.Add((frames, [.. buttons], stick));
        }
        return new ScriptedGamepads(steps);
    }

    public void Advance()
    {
        while (_framesLeft == 0 && _step < _steps.Count)
            (_framesLeft, _buttons, _stick) = _steps[_step++];
        if (_framesLeft == 0)
        {
            _buttons = [];
            _stick = Vector2.Zero;
            return;
        }
        _framesLeft--;
    }

    public bool ButtonDown(int pad, GamepadButton button) => pad == 0 && _buttons.Contains(button);

    public Vector2 Stick(int pad) => pad == 0 ? _stick : Vector2.Zero;

    private static GamepadButton ButtonOf(string path, int line, string word)
    {
        if (Enum.TryParse<Key>(word, out var key))
        {
            foreach (var (button, padKey) in KeyMap.Gamepad)
            {
                if (padKey == key)
                    return button;
            }
        }
        throw new FormatException($"{path}:{line + 1}: \"{word}\" is no pad key (PadSouth, PadLeft, PadStart, ...)");
    }

    private static Vector2 ParseStick(string path, int line, string word)
    {
        var parts = word["Stick:".Length..].Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x is >= -1f and <= 1f
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && y is >= -1f and <= 1f)
            return new Vector2(x, y);
        throw new FormatException($"{path}:{line + 1}: \"{word}\" is no stick lean (Stick:X,Y, each from -1 to 1)");
    }
}
