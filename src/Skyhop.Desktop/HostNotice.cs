using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// A line the host says to the player over the game for a few seconds (where F2 saved a recording),
/// along the window's bottom edge, clear of the display's band at the top.
/// </summary>
internal sealed class HostNotice
{
    public const double ShownSeconds = 4.0;

    private const int TextSize = 20;
    private const int Margin = 10;

    private string? _text;
    private double _until;

    public void Show(string text, double now)
    {
        _text = text;
        _until = now + ShownSeconds;
    }

    public void Draw(int width, int height, double now)
    {
        if (_text is null || now >= _until)
            return;
        var top = height - TextSize - Margin * 2;
        Raylib.DrawRectangle(0, top, width, TextSize + Margin * 2, new RlColor(0, 0, 0, 200));
        Raylib.DrawText(_text, Margin, top + Margin, TextSize, new RlColor(255, 255, 255, 255));
    }
}
