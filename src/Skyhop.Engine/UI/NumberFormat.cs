using System.Globalization;

namespace Skyhop.Engine.UI;

/// <summary>
/// A text with one number in it, written as a composite format with a single item ("{0:D4} &lt;sprite=0&gt;"):
/// the text before the number, the number's own format and the text after it. Writing it into a buffer
/// calls the number's own formatting directly, so it makes no string and boxes nothing, whether or not the
/// runtime has optimised the caller yet (the general composite formatting boxes in unoptimised code).
/// </summary>
public sealed class NumberFormat
{
    private readonly string _before;
    private readonly string _numberFormat;
    private readonly string _after;

    private NumberFormat(string before, string numberFormat, string after)
    {
        _before = before;
        _numberFormat = numberFormat;
        _after = after;
    }

    /// <summary>Reads a format with exactly one item, "{0}" or "{0:FORMAT}", and no other braces.</summary>
    public static NumberFormat Parse(string format)
    {
        var open = format.IndexOf('{');
        var close = open < 0 ? -1 : format.IndexOf('}', open);
        var item = close < 0 ? "" : format[(open + 1)..close];
        if (item != "0" && !item.StartsWith("0:", StringComparison.Ordinal) || format.AsSpan(close + 1).IndexOfAny('{', '}') >= 0 || format.AsSpan(0, open).Contains('}'))
            throw new FormatException($"'{format}' must hold one number as {{0}} or {{0:FORMAT}} and no other braces");
        return new NumberFormat(format[..open], item.Length > 2 ? item[2..] : "", format[(close + 1)..]);
    }

    /// <summary>Writes the text with <paramref name="value"/> (invariant culture); false when it does not fit.</summary>
    public bool TryWrite<T>(Span<char> destination, T value, out int written) where T : ISpanFormattable
    {
        written = 0;
        if (!_before.TryCopyTo(destination) || !value.TryFormat(destination[_before.Length..], out var number, _numberFormat, CultureInfo.InvariantCulture))
            return false;
        var end = _before.Length + number;
        if (!_after.TryCopyTo(destination[end..]))
            return false;
        written = end + _after.Length;
        return true;
    }

    /// <summary>The text with <paramref name="value"/> as a new string.</summary>
    public string Format<T>(T value) where T : ISpanFormattable
        => string.Concat(_before, value.ToString(_numberFormat, CultureInfo.InvariantCulture), _after);
}
