/*
 * Every public overload chooses how a value becomes text and hands that choice to one of the
 * private Count overloads. A convertor is wrapped in a writer that assigns its string to the
 * label's Text, while the default forms pass a cached writer that calls SetText with a parsed
 * format. The Count overloads that take a writer build the tween with Tween.To, and Watch ties it
 * to the label before it is returned. The only shared state is the two formats and the writers
 * cached on first use; these hold a format but no label, so one writer serves every label.
 */
using System.Globalization;
using Skyhop.Engine.Tweening;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Core;

/// <summary>
/// Makes a label count from one number to another: a value tween whose every step writes the current
/// value, as text, into the label. Each member returns the started tween, for the caller to add an ease,
/// a delay or a callback. The tween always starts from <c>initialValue</c>, whatever the label shows.
/// </summary>
public static class TextCounterTween
{
    // the default forms are written into the label's own buffer, so a count makes no string per step
    private static readonly NumberFormat Plain = NumberFormat.Parse("{0}");
    /// <summary>
    /// Only the float count on a TextLabel uses this: 3 shows as "3.0", where Plain has no fixed
    /// number of decimals.
    /// </summary>
    private static readonly NumberFormat OneDigit = NumberFormat.Parse("{0:F1}");

    /// <summary>
    /// Each cached writer is made by the first default count of its kind and then reused. The label
    /// reaches it as an argument; a writer that captured its label could not be shared like this.
    /// </summary>
    private static Action<TextLabel, int>? _plainInt;
    private static Action<TextLabel, float>? _plainFloat;
    private static Action<TextLabel, long>? _plainLong;
    private static Action<TextLabel, double>? _plainDouble;
    private static Action<TextLabel, int>? _richInt;
    /// <summary>
    /// Built with OneDigit while _plainFloat is built with Plain, so these two cannot be merged.
    /// The int, long and double pairs use the same format on both sides.
    /// </summary>
    private static Action<TextLabel, float>? _richFloat;
    private static Action<TextLabel, long>? _richLong;
    private static Action<TextLabel, double>? _richDouble;

    public static ValueTween<int> TweenTextInt(PlainTextLabel text, int initialValue, int finalValue, float duration, Func<int, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    /// <summary>
    /// A four-argument call on a variable typed PlainTextLabel binds here, because the more
    /// specific parameter type wins. Adding an extension string binds to the TextLabel overload
    /// instead.
    /// </summary>
    public static ValueTween<int> TweenTextInt(PlainTextLabel text, int initialValue, int finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _plainInt ??= Write<int>(Plain));

    public static ValueTween<float> TweenTextFloat(PlainTextLabel text, float initialValue, float finalValue, float duration, Func<float, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    /// <summary>
    /// Plain sets no number of decimals, unlike the default float form for a TextLabel. The label's
    /// static type therefore decides the format, and passing an extension moves the call to the
    /// one-digit form.
    /// </summary>
    public static ValueTween<float> TweenTextFloat(PlainTextLabel text, float initialValue, float finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _plainFloat ??= Write<float>(Plain));

    public static ValueTween<long> TweenTextLong(PlainTextLabel text, long initialValue, long finalValue, float duration, Func<long, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    public static ValueTween<long> TweenTextLong(PlainTextLabel text, long initialValue, long finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _plainLong ??= Write<long>(Plain));

    public static ValueTween<double> TweenTextDouble(PlainTextLabel text, double initialValue, double finalValue, float duration, Func<double, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    public static ValueTween<double> TweenTextDouble(PlainTextLabel text, double initialValue, double finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _plainDouble ??= Write<double>(Plain));

    public static ValueTween<int> TweenTextInt(TextLabel text, int initialValue, int finalValue, float duration, Func<int, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    /// <summary>The number directly followed by <paramref name="extension"/>, with no space between.</summary>
    public static ValueTween<int> TweenTextInt(TextLabel text, int initialValue, int finalValue, float duration, string extension = "")
        => string.IsNullOrEmpty(extension)
            ? Count(text, initialValue, finalValue, duration, _richInt ??= Write<int>(Plain))
            : Count(text, initialValue, finalValue, duration, v => Decimal(v) + extension);

    /// <summary>
    /// The convertor alone decides the digits; the one-digit rounding of the default form is not
    /// applied to its result.
    /// </summary>
    public static ValueTween<float> TweenTextFloat(TextLabel text, float initialValue, float finalValue, float duration, Func<float, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    /// <summary>One digit after the point, directly followed by <paramref name="extension"/>.</summary>
    public static ValueTween<float> TweenTextFloat(TextLabel text, float initialValue, float finalValue, float duration, string extension = "")
        => string.IsNullOrEmpty(extension)
            ? Count(text, initialValue, finalValue, duration, _richFloat ??= Write<float>(OneDigit))
            : Count(text, initialValue, finalValue, duration, v => OneDecimal(v) + extension);

    public static ValueTween<long> TweenTextLong(TextLabel text, long initialValue, long finalValue, float duration, Func<long, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    /// <summary>
    /// There is no extension parameter for long or double, so a suffix on these has to come from a
    /// convertor.
    /// </summary>
    public static ValueTween<long> TweenTextLong(TextLabel text, long initialValue, long finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _richLong ??= Write<long>(Plain));

    public static ValueTween<double> TweenTextDouble(TextLabel text, double initialValue, double finalValue, float duration, Func<double, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    /// <summary>
    /// Uses Plain, not the one-digit format that the float form for the same label type has.
    /// </summary>
    public static ValueTween<double> TweenTextDouble(TextLabel text, double initialValue, double finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _richDouble ??= Write<double>(Plain));

    /// <summary>
    /// Adapts a convertor to the writer shape. The two-parameter lambda selects the Count overload
    /// taking an Action; a one-parameter lambda would select this one again. The convertor runs on
    /// every write and must not be null.
    /// </summary>
    private static ValueTween<int> Count(TextLabel text, int initialValue, int finalValue, float duration, Func<int, string> convertor)
        => Count(text, initialValue, finalValue, duration, (label, v) => label.Text = convertor(v));

    private static ValueTween<float> Count(TextLabel text, float initialValue, float finalValue, float duration, Func<float, string> convertor)
        => Count(text, initialValue, finalValue, duration, (label, v) => label.Text = convertor(v));

    private static ValueTween<long> Count(TextLabel text, long initialValue, long finalValue, float duration, Func<long, string> convertor)
        => Count(text, initialValue, finalValue, duration, (label, v) => label.Text = convertor(v));

    private static ValueTween<double> Count(TextLabel text, double initialValue, double finalValue, float duration, Func<double, string> convertor)
        => Count(text, initialValue, finalValue, duration, (label, v) => label.Text = convertor(v));

    /// <summary>
    /// The closures made here hold this call's label, start value and writer, so a default count
    /// creates objects once when it starts, not at each step.
    /// </summary>
    private static ValueTween<int> Count(TextLabel text, int initialValue, int finalValue, float duration, Action<TextLabel, int> write)
        => Watch(Tween.To(() => initialValue, v => write(text, v), finalValue, duration), text);

    private static ValueTween<float> Count(TextLabel text, float initialValue, float finalValue, float duration, Action<TextLabel, float> write)
        => Watch(Tween.To(() => initialValue, v => write(text, v), finalValue, duration), text);

    private static ValueTween<long> Count(TextLabel text, long initialValue, long finalValue, float duration, Action<TextLabel, long> write)
        => Watch(Tween.To(() => initialValue, v => write(text, v), finalValue, duration), text);

    private static ValueTween<double> Count(TextLabel text, double initialValue, double finalValue, float duration, Action<TextLabel, double> write)
        => Watch(Tween.To(() => initialValue, v => write(text, v), finalValue, duration), text);

    // the getters above return the captured start, never the label, so a count always runs from it;
    // a label that goes away with its scene ends its count quietly
    private static ValueTween<T> Watch<T>(ValueTween<T> tween, TextLabel text) where T : struct
    {
        // All four value types pass through here, so no count is returned without its label as
        // target.
        tween.Target = text;
        return tween;
    }

    /// <summary>Writes a value in <paramref name="format"/> (invariant culture) into a label's own buffer.</summary>
    private static Action<TextLabel, T> Write<T>(NumberFormat format) where T : ISpanFormattable => (label, v) => label.SetText(format, v);

    /// <summary>
    /// Invariant, like the default form, so an extension changes only the suffix: 1234 with "x"
    /// gives "1234x" under any system culture.
    /// </summary>
    private static string Decimal(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Mirrors OneDigit, so a count looks the same with or without an extension: 2 with "%" gives
    /// "2.0%", with a point even where the system culture writes a comma.
    /// </summary>
    private static string OneDecimal(float v) => v.ToString("F1", CultureInfo.InvariantCulture);
}
