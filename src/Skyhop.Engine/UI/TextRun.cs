using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// A stretch of rich text with one style: characters (a slice of the label's own text, so parsing makes no
/// strings), one inline icon (by its index in the label's icon set) or a line break. <see cref="Size"/> is a
/// factor of the label's font size; a null <see cref="Color"/> keeps the label's colour.
/// </summary>
internal readonly record struct TextRun(TextRunKind Kind, ReadOnlyMemory<char> Text, int Icon, float Size, Color? Color)
{
    public static TextRun Characters(ReadOnlyMemory<char> text, float size, Color? color) => new(TextRunKind.Text, text, -1, size, color);

    public static TextRun InlineIcon(int icon, float size) => new(TextRunKind.Icon, default, icon, size, null);

    public static TextRun Break(float size) => new(TextRunKind.LineBreak, default, -1, size, null);
}
