/*
 * Keeps a colour as four floats and converts it to and from packed 0xRRGGBBAA values. Hex text is
 * parsed to such a value and unpacked by FromRgba; construction and multiplication leave channels
 * unclamped, and ToRgba limits them when packing.
 */
using System.Globalization;

namespace Skyhop.Engine.Rendering;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha is multiplied too, so tinting by White changes nothing.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' optional); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves the result white.
        color = White;
        if (text.StartsWith("#"))
            text = text[1..];
        // Eight hex digits at most fit a uint, so parsing cannot overflow; signs and spaces are
        // refused.
        if ((text.Length != 6 && text.Length != 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits carry no alpha, so opaque is appended: FF8000 becomes FF8000FF.
        if (text.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromRgba(v);
        return true;
    }

    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color FromRgba(uint rgba)
        => new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    /// <summary>To 0xRRGGBBAA, each channel rounded.</summary>
    public uint ToRgba()
    {
        // Clamping first stops a channel spilling into its neighbour's bits; 0.5 gives 127.5,
        // rounded to 128.
        static uint Byte(float c) => (uint)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
        return (Byte(R) << 24) | (Byte(G) << 16) | (Byte(B) << 8) | Byte(A);
    }
}
