using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>
/// Which keys and pad buttons press each action, and where the player changes them: pressing an
/// action's keyboard (or pad) box listens, and every key (or button) then pressed is added to the
/// action, or taken away when it had it, until a back key ends the listening. A key on two actions
/// marks both (the names in red, the boxes' words in gold). The game's own keys are refused with a word why.
/// </summary>
public sealed class ControlsPanel : APanel
{
    public const string HINT = "PICK A BOX, THEN PRESS KEYS TO ADD OR REMOVE";

    public static readonly Color Conflict = Color.FromRgba(0xD8322AFF);
    public static readonly Color ConflictOnBox = Color.FromRgba(0xFFD65AFF);

    public ControlsRow[] rows = [];
    public TextLabel? status;

    /// <summary>The colours of an action's name and of the words on its boxes while it has no conflict.</summary>
    public Color nameColor = Color.Black;
    public Color boxColor = Color.White;

    private ControlsRow? _listening;
    private bool _pad;

    /// <summary>The keyboard box of row <paramref name="row"/>: listens for keys.</summary>
    public void ListenKeys(int row) => Listen(row, false);

    /// <summary>The pad box of row <paramref name="row"/>: listens for pad buttons.</summary>
    public void ListenPad(int row) => Listen(row, true);

    public void RestoreDefaults()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        StopListening();
        ControlBindings.RestoreDefaults();
        Say("EVERY ACTION HAS ITS FIRST KEYS AGAIN");
    }

    protected override void OnEnable()
    {
        ControlBindings.Changed += Show;
        Show();
        Say(HINT);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        ControlBindings.Changed -= Show;
        StopListening();
    }

    private void Listen(int row, bool pad)
    {
        if ((uint)row >= (uint)rows.Length)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        _listening = rows[row];
        _pad = pad;
        Say($"{(pad ? "PRESS PAD BUTTONS" : "PRESS KEYS")} FOR {Title(_listening.action)} - {(pad ? "B" : "ESC")}: DONE");
        KeyCapture.Begin(Taken);
        Show();
    }

    private void Taken(Key key)
    {
        if (_listening is not { } row)
            return;
        if (UiKeys.IsBack(key))
        {
            StopListening();
            Say(HINT);
            return;
        }
        if (KeyKind.IsPad(key) != _pad)
            Say(_pad ? "THAT IS A KEY: PRESS A PAD BUTTON" : "THAT IS A PAD BUTTON: PRESS A KEY");
        else
        {
            var name = NameOf(key);
            var before = ControlBindings.Of(row.action);
            var change = ControlBindings.Offer(row.action, key);
            // a full device gave up its oldest key for this one: say which, or it would go unseen
            var replaced = before.Except(ControlBindings.Of(row.action)).Select(NameOf).FirstOrDefault();
            Say(change switch
            {
                BindChange.Added => $"{name} NOW {Verb(row.action)}{(replaced is null ? "" : " IN PLACE OF " + replaced)}{Also(row.action, key)}",
                BindChange.Removed => $"{name} NO LONGER {Verb(row.action)}",
                BindChange.Reserved => $"{name} IS THE GAME'S OWN KEY",
                _ => $"{Title(row.action)} NEEDS ONE KEY OR BUTTON",
            });
        }
        KeyCapture.Begin(Taken);
    }

    private void StopListening()
    {
        if (_listening is null)
            return;
        _listening = null;
        KeyCapture.Cancel();
        Show();
    }

    private void Show()
    {
        foreach (var row in rows)
        {
            var keys = ControlBindings.Of(row.action);
            var clash = ControlBindings.ConflictsOf(row.action).Any();
            var listening = ReferenceEquals(row, _listening);
            Write(row.keys, Names(keys.Where(k => !KeyKind.IsPad(k)), NameOf), listening && !_pad, clash);
            Write(row.pads, Names(keys.Where(KeyKind.IsPad), PadNameOf), listening && _pad, clash);
            if (row.name)
                row.name!.Color = clash ? Conflict : nameColor;
        }
    }

    private void Write(TextLabel? label, string names, bool listening, bool clash)
    {
        if (!label)
            return;
        label!.Text = listening ? "> " + names + " <" : names;
        label.Color = clash ? ConflictOnBox : boxColor;
    }

    private void Say(string text)
    {
        if (status)
            status!.Text = text;
    }

    private static string Names(IEnumerable<Key> keys, Func<Key, string> name)
    {
        var names = string.Join(" / ", keys.Select(name));
        return names.Length == 0 ? "-" : names;
    }

    private static string NameOf(Key key) => KeyNames.Of(key).ToUpperInvariant();

    /// <summary>In the gamepad column "PAD " goes without saying.</summary>
    private static string PadNameOf(Key key)
    {
        var name = NameOf(key);
        return name.StartsWith("PAD ", StringComparison.Ordinal) ? name[4..] : name;
    }

    /// <summary>", AND SHOOTS" when the key presses another action too.</summary>
    private static string Also(ControlAction action, Key key)
    {
        var others = ControlBindings.Actions.Where(a => a != action && ControlBindings.Of(a).Contains(key)).Select(Verb).ToArray();
        return others.Length == 0 ? "" : " AND " + string.Join(" AND ", others);
    }

    /// <summary>The action as the panel names it.</summary>
    public static string Title(ControlAction action) => action switch
    {
        ControlAction.MoveLeft => "LEFT",
        ControlAction.MoveRight => "RIGHT",
        ControlAction.GoDown => "GO DOWN",
        _ => action.ToString().ToUpperInvariant(),
    };

    private static string Verb(ControlAction action) => action switch
    {
        ControlAction.MoveLeft => "MOVES LEFT",
        ControlAction.MoveRight => "MOVES RIGHT",
        ControlAction.Jump => "JUMPS",
        ControlAction.GoDown => "GOES DOWN",
        ControlAction.Shoot => "SHOOTS",
        _ => "PAUSES",
    };
}
