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
    private static Func<int, string>? _plainInt;
    private static Func<float, string>? _plainFloat;
    private static Func<long, string>? _plainLong;
    private static Func<double, string>? _plainDouble;
    private static Func<int, string>? _richInt;
    private static Func<float, string>? _richFloat;
    private static Func<long, string>? _richLong;
    private static Func<double, string>? _richDouble;

    public static ValueTween<int> TweenTextInt(PlainTextLabel text, int initialValue, int finalValue, float duration, Func<int, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    public static ValueTween<int> TweenTextInt(PlainTextLabel text, int initialValue, int finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _plainInt ??= Decimal);

    public static ValueTween<float> TweenTextFloat(PlainTextLabel text, float initialValue, float finalValue, float duration, Func<float, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    public static ValueTween<float> TweenTextFloat(PlainTextLabel text, float initialValue, float finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _plainFloat ??= General);

    public static ValueTween<long> TweenTextLong(PlainTextLabel text, long initialValue, long finalValue, float duration, Func<long, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    public static ValueTween<long> TweenTextLong(PlainTextLabel text, long initialValue, long finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _plainLong ??= Decimal);

    public static ValueTween<double> TweenTextDouble(PlainTextLabel text, double initialValue, double finalValue, float duration, Func<double, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    public static ValueTween<double> TweenTextDouble(PlainTextLabel text, double initialValue, double finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _plainDouble ??= General);

    public static ValueTween<int> TweenTextInt(TextLabel text, int initialValue, int finalValue, float duration, Func<int, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    /// <summary>The number directly followed by <paramref name="extension"/>, with no space between.</summary>
    public static ValueTween<int> TweenTextInt(TextLabel text, int initialValue, int finalValue, float duration, string extension = "")
        => Count(text, initialValue, finalValue, duration,
            string.IsNullOrEmpty(extension) ? _richInt ??= Decimal : v => Decimal(v) + extension);

    public static ValueTween<float> TweenTextFloat(TextLabel text, float initialValue, float finalValue, float duration, Func<float, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    /// <summary>One digit after the point, directly followed by <paramref name="extension"/>.</summary>
    public static ValueTween<float> TweenTextFloat(TextLabel text, float initialValue, float finalValue, float duration, string extension = "")
        => Count(text, initialValue, finalValue, duration,
            string.IsNullOrEmpty(extension) ? _richFloat ??= OneDecimal : v => OneDecimal(v) + extension);

    public static ValueTween<long> TweenTextLong(TextLabel text, long initialValue, long finalValue, float duration, Func<long, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    public static ValueTween<long> TweenTextLong(TextLabel text, long initialValue, long finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _richLong ??= Decimal);

    public static ValueTween<double> TweenTextDouble(TextLabel text, double initialValue, double finalValue, float duration, Func<double, string> convertor)
        => Count(text, initialValue, finalValue, duration, convertor);

    public static ValueTween<double> TweenTextDouble(TextLabel text, double initialValue, double finalValue, float duration)
        => Count(text, initialValue, finalValue, duration, _richDouble ??= General);

    private static ValueTween<int> Count(TextLabel text, int initialValue, int finalValue, float duration, Func<int, string> convertor)
        => Watch(Tween.To(() => initialValue, v => text.Text = convertor(v), finalValue, duration), text);

    private static ValueTween<float> Count(TextLabel text, float initialValue, float finalValue, float duration, Func<float, string> convertor)
        => Watch(Tween.To(() => initialValue, v => text.Text = convertor(v), finalValue, duration), text);

    private static ValueTween<long> Count(TextLabel text, long initialValue, long finalValue, float duration, Func<long, string> convertor)
        => Watch(Tween.To(() => initialValue, v => text.Text = convertor(v), finalValue, duration), text);

    private static ValueTween<double> Count(TextLabel text, double initialValue, double finalValue, float duration, Func<double, string> convertor)
        => Watch(Tween.To(() => initialValue, v => text.Text = convertor(v), finalValue, duration), text);

    // the getters above return the captured start, never the label, so a count always runs from it;
    // a label that goes away with its scene ends its count quietly
    private static ValueTween<T> Watch<T>(ValueTween<T> tween, TextLabel text) where T : struct
    {
        tween.Target = text;
        return tween;
    }

    private static string Decimal(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Decimal(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static string General(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static string General(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static string OneDecimal(float v) => v.ToString("F1", CultureInfo.InvariantCulture);
}
