using Raylib_cs;
using Skyhop.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>F3's overlay in the window's corner: frame time and rate, quads drawn, textures on the GPU, the virtual screen's size.</summary>
internal sealed class DebugOverlay
{
    private const int FontSize = 20;
    private const int Margin = 8;

    private double _smoothedMs;

    public bool Visible { get; set; }

    public void Draw(DrawList list, double frameSeconds, TextureCache textures, WorldTarget target)
    {
        // eases the number so it can be read while it jitters
        _smoothedMs += (frameSeconds * 1000.0 - _smoothedMs) * 0.1;
        if (!Visible)
            return;
        string[] lines =
        [
            $"frame {_smoothedMs:0.0} ms  ({Raylib.GetFPS()} fps)",
            $"world quads {list.World.Length}  ui quads {list.Ui.Length}",
            $"textures {textures.Count}  view {target.Width}x{target.Height}",
        ];
        var width = lines.Max(l => Raylib.MeasureText(l, FontSize)) + 2 * Margin;
        Raylib.DrawRectangle(0, 0, width, lines.Length * (FontSize + 4) + 2 * Margin, new RlColor(0, 0, 0, 170));
        for (var i = 0; i < lines.Length; i++)
            Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + 4), FontSize, RlColor.RayWhite);
    }
}
