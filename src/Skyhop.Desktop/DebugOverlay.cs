using Raylib_cs;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Physics;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// F3's overlay: the physics world drawn over the world view, and a panel in the window's corner with frame time
/// and rate, quads drawn, textures on the GPU, the world view's size and scale, colliders and rays, the player's
/// contact flags, and a colour legend.
/// </summary>
internal sealed class DebugOverlay
{
    private const int FontSize = 20;
    private const int LegendFontSize = 16;
    private const int Margin = 8;
    private const int LineGap = 4;
    private const int Swatch = 12;
    private const int SwatchGap = 5;
    private const int EntryGap = 14;

    private static readonly RlColor Panel = new(0, 0, 0, 170);

    /// <summary>The layers' colours, then what the rays' and contacts' colours mean.</summary>
    private static readonly (string Name, RlColor Color)[] Legend =
    [
        .. OverlayPalette.Legend.Select(l => (l.Name, l.Color)),
        ("ray missed", OverlayPalette.RayMiss),
        ("ray hit", OverlayPalette.RayHit),
        ("side touched", OverlayPalette.Touching),
    ];

    private double _smoothedMs;
    private bool _visible;

    /// <summary>Shown or not; physics records its rays only while it is shown.</summary>
    public bool Visible
    {
        get => _visible;
        set => _visible = Physics2D.Debug.Enabled = value;
    }

    public void Draw(DrawList list, double frameSeconds, TextureCache textures, WorldView view)
    {
        // eases the number so it can be read while it jitters
        _smoothedMs += (frameSeconds * 1000.0 - _smoothedMs) * 0.1;
        if (!_visible)
            return;
        var debug = Physics2D.Debug;
        var halfWidth = list.ViewHalfHeight * list.ViewAspect;
        PhysicsPainter.Draw(debug, view.Mapping, 2f * (halfWidth + list.ViewHalfHeight));

        var rays = debug.RaysCast == debug.RayCount ? $"{debug.RaysCast}" : $"{debug.RaysCast} ({debug.RayCount} drawn)";
        string[] lines =
        [
            $"frame {_smoothedMs:0.0} ms  ({Raylib.GetFPS()} fps)",
            $"world quads {list.World.Length}  ui quads {list.Ui.Length}",
            $"textures {textures.Count}  view {view.Rect.Width}x{view.Rect.Height} ({(view.Scale > 0 ? $"{view.Scale}x" : $"{view.TargetScale}x scaled")})",
            $"colliders {debug.ColliderCount}  rays {rays}",
            PlayerContacts(),
            "dashed: trigger, filled: in use",
        ];
        var width = lines.Max(l => Raylib.MeasureText(l, FontSize));
        var legendRows = LayOutLegend(width, Margin, 0, draw: false);
        var legendTop = Margin + lines.Length * (FontSize + LineGap);
        Raylib.DrawRectangle(0, 0, width + 2 * Margin, legendTop + legendRows * (LegendFontSize + LineGap) + Margin, Panel);
        for (var i = 0; i < lines.Length; i++)
            Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + LineGap), FontSize, RlColor.RayWhite);
        LayOutLegend(width, Margin, legendTop, draw: true);
    }

    /// <summary>The faces the player's latest move was stopped at, as its controller saw them through its rays.</summary>
    private static string PlayerContacts()
    {
        if (GameObject.FindObjectOfType<Controller2DHelper>() is not { } controller)
            return "no player";
        var state = controller.CollisionState;
        string[] faces = [state.above ? "above" : "", state.below ? "below" : "", state.left ? "left" : "", state.right ? "right" : ""];
        var touched = string.Join(' ', faces.Where(f => f.Length > 0));
        return $"player stopped {(touched.Length > 0 ? touched : "nowhere")}";
    }

    /// <summary>Flows the legend's entries into rows no wider than <paramref name="width"/>, drawing them if asked; returns the rows used.</summary>
    private static int LayOutLegend(int width, int left, int top, bool draw)
    {
        var x = 0;
        var row = 0;
        foreach (var (name, color) in Legend)
        {
            var entry = Swatch + SwatchGap + Raylib.MeasureText(name, LegendFontSize);
            if (x > 0 && x + entry > width)
            {
                x = 0;
                row++;
            }
            if (draw)
            {
                var y = top + row * (LegendFontSize + LineGap);
                Raylib.DrawRectangle(left + x, y + (LegendFontSize - Swatch) / 2, Swatch, Swatch, color);
                Raylib.DrawText(name, left + x + Swatch + SwatchGap, y, LegendFontSize, RlColor.RayWhite);
            }
            x += entry + EntryGap;
        }
        return row + 1;
    }
}
