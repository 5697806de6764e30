using Skyhop.Engine.App;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Player;

/// <summary>
/// The keys and pad buttons that press each action: up to <see cref="MaxKeys"/> keys and
/// <see cref="MaxPadButtons"/> pad buttons each, saved with the settings under <see cref="STORE_KEY"/>
/// as "Action=Key,Key;..." by name. Loaded once per run; until a change the stored text is left as it
/// is, so a value this version cannot read is never overwritten by a start.
/// </summary>
public static class ControlBindings
{
    public const string STORE_KEY = "Controls.Bindings";
    public const int MaxKeys = 4;
    public const int MaxPadButtons = 2;

    public static readonly IReadOnlyList<ControlAction> Actions = Enum.GetValues<ControlAction>();

    private static readonly Dictionary<ControlAction, Key[]> Defaults = new()
    {
        [ControlAction.MoveLeft] = [Key.Left, Key.A, Key.PadLeft],
        [ControlAction.MoveRight] = [Key.Right, Key.D, Key.PadRight],
        [ControlAction.Jump] = [Key.Space, Key.Z, Key.Up, Key.W, Key.PadSouth, Key.PadUp],
        [ControlAction.GoDown] = [Key.Down, Key.S, Key.PadDown],
        [ControlAction.Shoot] = [Key.X, Key.J, Key.PadWest],
        [ControlAction.Pause] = [Key.P, Key.PadStart],
    };

    private static Dictionary<ControlAction, Key[]> _bound = Copy(Defaults);

    /// <summary>Raised after any change, so shortcuts and prompts follow at once.</summary>
    public static event Action? Changed;

    /// <summary>The action's keys, then its pad buttons, oldest first.</summary>
    public static IReadOnlyList<Key> Of(ControlAction action) => _bound[action];

    /// <summary>The keys the game keeps for itself: the host's (recording, debug, full screen, screenshot) and the menus' Enter and back keys.</summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.F2 or Key.F3 or Key.F11 or Key.F12 or Key.Enter || UiKeys.IsBack(key);

    /// <summary>The other actions that share a key or button with <paramref name="action"/>.</summary>
    public static IEnumerable<ControlAction> ConflictsOf(ControlAction action) =>
        Actions.Where(other => other != action && _bound[other].Intersect(_bound[action]).Any());

    /// <summary>Loads the stored bindings; what cannot be read is said in the log and that action keeps its defaults.</summary>
    public static void Load()
    {
        _bound = Copy(Defaults);
        var text = GameSaver.GetString(STORE_KEY, "");
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split('=', 2);
            if (parts.Length != 2 || !Enum.TryParse<ControlAction>(parts[0], out var action) || !Enum.IsDefined(action))
            {
                Log.Warning($"Controls: \"{entry}\" names no action; it is left out");
                continue;
            }
            var keys = new List<Key>();
            foreach (var name in parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!Enum.TryParse<Key>(name, out var key) || !Enum.IsDefined(key) || int.TryParse(name, out _) || IsReserved(key) || keys.Contains(key)
                    || Count(keys, KeyKind.IsPad(key)) == Limit(key))
                    Log.Warning($"Controls: {action} cannot take \"{name}\"; it is left out");
                else
                    keys.Add(key);
            }
            if (keys.Count > 0)
                _bound[action] = Order(keys);
        }
    }

    /// <summary>The Controls panel's offer of a key to an action: adds it, or takes it away when the action had it.</summary>
    public static BindChange Offer(ControlAction action, Key key)
    {
        if (IsReserved(key))
            return BindChange.Reserved;
        var keys = _bound[action].ToList();
        if (keys.Remove(key))
        {
            if (keys.Count == 0)
                return BindChange.LastOne;
            Set(action, keys);
            return BindChange.Removed;
        }
        var pad = KeyKind.IsPad(key);
        if (Count(keys, pad) == Limit(key))
            keys.Remove(keys.First(k => KeyKind.IsPad(k) == pad));
        keys.Add(key);
        Set(action, keys);
        return BindChange.Added;
    }

    /// <summary>Every action back to the keys the game comes with, saved.</summary>
    public static void RestoreDefaults()
    {
        _bound = Copy(Defaults);
        Save();
    }

    private static void Set(ControlAction action, List<Key> keys)
    {
        _bound[action] = Order(keys);
        Save();
    }

    private static void Save()
    {
        GameSaver.SetString(STORE_KEY, string.Join(";", Actions.Select(a => a + "=" + string.Join(",", _bound[a]))));
        Changed?.Invoke();
    }

    private static int Count(List<Key> keys, bool pad) => keys.Count(k => KeyKind.IsPad(k) == pad);

    private static int Limit(Key key) => KeyKind.IsPad(key) ? MaxPadButtons : MaxKeys;

    /// <summary>Keys before pad buttons, each in the order they were bound.</summary>
    private static Key[] Order(List<Key> keys) => [.. keys.Where(k => !KeyKind.IsPad(k)), .. keys.Where(KeyKind.IsPad)];

    private static Dictionary<ControlAction, Key[]> Copy(Dictionary<ControlAction, Key[]> from) => from.ToDictionary(p => p.Key, p => p.Value.ToArray());
}
