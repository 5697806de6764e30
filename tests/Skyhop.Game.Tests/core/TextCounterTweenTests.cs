/*
 * Runs the TextCounterTween methods on a plain and a rich label and checks the text they write. A
 * table pairs each overload with the label it drives and the text it must end on, and one theory
 * walks through that table by name. The other tests look at single properties of a count: no
 * allocation per step, the starting value, and steps whose value does not change. Time moves only
 * when a test calls Frames.
 */
using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.Tweening;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Core;

public sealed class TextCounterTweenTests : GameTest
{
    private readonly PlainTextLabel _plain;
    private readonly TextLabel _rich;

    public TextCounterTweenTests()
    {
        _plain = new GameObject("plain").AddComponent<PlainTextLabel>();
        _rich = new GameObject("rich").AddComponent<TextLabel>();
    }

    /// <summary>
    /// The brackets tell text made by a convertor from the default form, and the invariant culture
    /// keeps the decimal point, so 2.5 becomes "[2.5]" on any machine.
    /// </summary>
    private static string Mark<T>(T v) where T : IFormattable => $"[{v.ToString(null, CultureInfo.InvariantCulture)}]";

    /// <summary>Every member of the family, each counting for 0.3 s, and the text its label ends with.</summary>
    private static readonly Dictionary<string, (Func<PlainTextLabel, TextLabel, Tween> Start, bool OnPlain, string Text)> Members = new()
    {
        ["plain int, convertor"] = ((p, _) => TextCounterTween.TweenTextInt(p, 0, 7, 0.3f, Mark), true, "[7]"),
        ["plain int"] = ((p, _) => TextCounterTween.TweenTextInt(p, 0, 350, 0.3f), true, "350"),
        ["plain float, convertor"] = ((p, _) => TextCounterTween.TweenTextFloat(p, 0f, 2.5f, 0.3f, Mark), true, "[2.5]"),
        ["plain float, general form"] = ((p, _) => TextCounterTween.TweenTextFloat(p, 0f, 2f, 0.3f), true, "2"),
        ["plain long, convertor"] = ((p, _) => TextCounterTween.TweenTextLong(p, 0L, 9L, 0.3f, Mark), true, "[9]"),
        ["plain long"] = ((p, _) => TextCounterTween.TweenTextLong(p, 0L, 5_000_000_000L, 0.3f), true, "5000000000"),
        ["plain double, convertor"] = ((p, _) => TextCounterTween.TweenTextDouble(p, 0d, 0.5d, 0.3f, Mark), true, "[0.5]"),
        ["plain double, general form"] = ((p, _) => TextCounterTween.TweenTextDouble(p, 0d, 0.125d, 0.3f), true, "0.125"),
        ["rich int, convertor"] = ((_, r) => TextCounterTween.TweenTextInt(r, 0, 7, 0.3f, Mark), false, "[7]"),
        ["rich int, empty suffix"] = ((_, r) => TextCounterTween.TweenTextInt(r, 0, 350, 0.3f, ""), false, "350"),
        ["rich int, suffix"] = ((_, r) => TextCounterTween.TweenTextInt(r, 0, 350, 0.3f, "pts"), false, "350pts"),
        ["rich float, convertor"] = ((_, r) => TextCounterTween.TweenTextFloat(r, 0f, 2.5f, 0.3f, Mark), false, "[2.5]"),
        ["rich float, one digit"] = ((_, r) => TextCounterTween.TweenTextFloat(r, 0f, 2f, 0.3f), false, "2.0"),
        ["rich float, one digit and suffix"] = ((_, r) => TextCounterTween.TweenTextFloat(r, 0f, 2.5f, 0.3f, "x"), false, "2.5x"),
        ["rich long, convertor"] = ((_, r) => TextCounterTween.TweenTextLong(r, 0L, 9L, 0.3f, Mark), false, "[9]"),
        ["rich long"] = ((_, r) => TextCounterTween.TweenTextLong(r, 0L, 5_000_000_000L, 0.3f), false, "5000000000"),
        ["rich double, convertor"] = ((_, r) => TextCounterTween.TweenTextDouble(r, 0d, 0.5d, 0.3f, Mark), false, "[0.5]"),
        ["rich double, general form"] = ((_, r) => TextCounterTween.TweenTextDouble(r, 0d, 0.125d, 0.3f), false, "0.125"),
    };

    /// <summary>
    /// Only the keys are handed to the theory, which gives each case a readable name; the test
    /// looks up the delegate and the expected text itself.
    /// </summary>
    public static TheoryData<string> MemberNames => [.. Members.Keys];

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void Each_member_counts_its_label_to_the_final_value_in_its_own_form(string member)
    {
        var (start, onPlain, text) = Members[member];
        // Start delegates get both labels but drive one, and this picks the one to read. The cast
        // gives both branches a common type.
        var label = onPlain ? (TextLabel)_plain : _rich;

        var tween = start(_plain, _rich);
        Frames(9);
        // After 9 frames the count must still be under way, and after 21 it must have ended.
        // Without this check a method that wrote the final text at once would pass too.
        Assert.NotEqual(text, label.Text);
        Frames(12);

        Assert.Equal(text, label.Text);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_count_in_its_default_form_writes_every_step_without_allocating()
    {
        TextCounterTween.TweenTextInt(_rich, 0, 5000, 1f);
        // The first two frames come before the baseline is read, so the cost of creating and
        // starting the tween is not counted against the steps.
        Frames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(30);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The range proves that the label really was being rewritten during the measured frames:
        // the count has left 0 behind and has not reached 5000. Parsing comes after the
        // measurement so that it cannot disturb it.
        Assert.InRange(int.Parse(_rich.Text, CultureInfo.InvariantCulture), 1000, 4999);
    }

    [Fact]
    public void A_count_starts_from_its_initial_value_not_from_what_the_label_shows()
    {
        // 900 lies outside 100 to 200, so a count that began from the shown text would pass a
        // value to the convertor that fails the range check.
        _rich.Text = "900";
        var seen = new List<int>();
        TextCounterTween.TweenTextInt(_rich, 100, 200, 0.3f, v =>
        {
            seen.Add(v);
            return v.ToString(CultureInfo.InvariantCulture);
        });

        Frames(30);

        Assert.All(seen, v => Assert.InRange(v, 100, 200));
        // The last value handed over must be exactly the final one, not a value just short of it.
        Assert.Equal(200, seen[^1]);
    }

    [Fact]
    public void Equal_initial_and_final_values_write_that_value_at_every_step()
    {
        var seen = new List<int>();
        TextCounterTween.TweenTextInt(_rich, 42, 42, 0.3f, v =>
        {
            seen.Add(v);
            return "";
        });

        Frames(30);

        // The convertor must go on being called though the value stays at 42; a tween that skipped
        // unchanged values would record too few entries.
        Assert.True(seen.Count > 5);
        Assert.All(seen, v => Assert.Equal(42, v));
    }
}
