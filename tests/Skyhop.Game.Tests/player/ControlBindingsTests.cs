/*
 * Checks how the key bindings of player actions are loaded from the stored text, changed by one
 * offered key at a time, compared for conflicts and put back to their defaults. The state lives in
 * two places, the static ControlBindings and the Prefs entry under STORE_KEY, so the tests write
 * one and read the other. Every test starts from the default bindings and changes them through
 * Load, Offer or RestoreDefaults.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Storage;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Player;

public sealed class ControlBindingsTests : GameTest
{
    private static Key[] Jump => [.. ControlBindings.Of(ControlAction.Jump)];

    private static Key[] Keys(params Key[] keys) => keys;

    /// <summary>
    /// Each row holds the reason shown on failure, the stored text, the keys Jump must end with and
    /// the number of warnings. One warning is due per dropped entry: in the third row Enter, F11,
    /// Escape, PadEast, Nope, 5 and the second K make 7.
    /// </summary>
    public static TheoryData<string, string, Key[], int> Stored => new()
    {
        { "a key and a pad button", "Jump=K,PadNorth", Keys(Key.K, Key.PadNorth), 0 },
        { "pad buttons first are put after the keys", "Jump=PadNorth,K", Keys(Key.K, Key.PadNorth), 0 },
        { "kept keys and names that are no keys left out", "Jump=K,Enter,F11,Escape,PadEast,Nope,5,K", Keys(Key.K), 7 },
        { "no more than four keys and two pad buttons", "Jump=A,B,C,D,E,PadNorth,PadWest,PadEast,PadSouth", Keys(Key.A, Key.B, Key.C, Key.D, Key.PadNorth, Key.PadWest), 3 },
        { "an action left with nothing keeps its defaults", "Jump=Enter", Keys(Key.Space, Key.Z, Key.Up, Key.W, Key.PadSouth, Key.PadUp), 1 },
        { "an unknown action is left out", "Fly=K;Jump=M", Keys(Key.M), 1 },
        { "text that is no list", "{\"jump\":1}", Keys(Key.Space, Key.Z, Key.Up, Key.W, Key.PadSouth, Key.PadUp), 1 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Stored_bindings_load_and_what_cannot_be_used_is_left_out_with_a_warning(string why, string text, Key[] jump, int warnings)
    {
        Prefs.SetString(ControlBindings.STORE_KEY, text);

        ControlBindings.Load();

        Assert.True(jump.SequenceEqual(Jump), $"{why}: {string.Join(",", Jump)}");
        // Pause is named in none of the stored texts, so it must keep its defaults whatever
        // happens to Jump.
        Assert.Equal([Key.P, Key.PadStart], ControlBindings.Of(ControlAction.Pause));
        Assert.Equal(warnings, Logged.Count(l => l.Level == LogLevel.Warning));
        // a start never rewrites what it could not read
        Assert.Equal(text, Prefs.GetString(ControlBindings.STORE_KEY));
    }

    [Fact]
    public void An_offered_key_is_added_or_taken_back_saved_and_loaded_again()
    {
        Assert.Equal(BindChange.Added, ControlBindings.Offer(ControlAction.Jump, Key.K));
        // four keys already: the oldest makes room
        Assert.Equal([Key.Z, Key.Up, Key.W, Key.K, Key.PadSouth, Key.PadUp], Jump);
        // Keys and pad buttons have separate limits: with two pad buttons bound, the new one
        // pushes out PadSouth and leaves the four keys alone. Offering Z, which is already bound,
        // then takes it away.
        Assert.Equal(BindChange.Added, ControlBindings.Offer(ControlAction.Jump, Key.PadRightShoulder));
        Assert.Equal(BindChange.Removed, ControlBindings.Offer(ControlAction.Jump, Key.Z));
        Assert.Equal([Key.Up, Key.W, Key.K, Key.PadUp, Key.PadRightShoulder], Jump);

        // Loading again replaces the bindings in memory with the stored ones, so the same list
        // afterwards shows that Offer had saved it.
        ControlBindings.Load();

        Assert.Equal([Key.Up, Key.W, Key.K, Key.PadUp, Key.PadRightShoulder], Jump);
    }

    [Theory]
    [InlineData(Key.Enter, BindChange.Reserved)]
    [InlineData(Key.Escape, BindChange.Reserved)]
    [InlineData(Key.F11, BindChange.Reserved)]
    [InlineData(Key.PadEast, BindChange.Reserved)]
    [InlineData(Key.P, BindChange.LastOne)]
    public void Kept_keys_and_an_actions_last_key_are_refused(Key key, BindChange change)
    {
        // Pause starts with P and PadStart. Offering PadStart takes it back, which leaves P as the
        // last one for the LastOne row.
        ControlBindings.Offer(ControlAction.Pause, Key.PadStart);
        var before = Prefs.GetString(ControlBindings.STORE_KEY);

        Assert.Equal(change, ControlBindings.Offer(ControlAction.Pause, key));
        Assert.Equal([Key.P], ControlBindings.Of(ControlAction.Pause));
        Assert.Equal(before, Prefs.GetString(ControlBindings.STORE_KEY));
    }

    [Fact]
    public void A_key_on_two_actions_is_a_conflict_of_both_until_defaults_come_back()
    {
        // Space is a default key of Jump, so Shoot now shares it.
        ControlBindings.Offer(ControlAction.Shoot, Key.Space);

        Assert.Equal([ControlAction.Jump], ControlBindings.ConflictsOf(ControlAction.Shoot));
        Assert.Equal([ControlAction.Shoot], ControlBindings.ConflictsOf(ControlAction.Jump));
        Assert.Empty(ControlBindings.ConflictsOf(ControlAction.Pause));

        ControlBindings.RestoreDefaults();

        Assert.Empty(ControlBindings.Actions.SelectMany(ControlBindings.ConflictsOf));
        Assert.Equal([Key.X, Key.J, Key.PadWest], ControlBindings.Of(ControlAction.Shoot));
    }
}
