/*
 * Checks how RectTransform turns anchors, pivot, size and scale into a rectangle, both in canvas
 * units (y up from the lower-left corner) and in window pixels (y down from the top). Each test
 * builds a small hierarchy with the UiTest helpers and reads CanvasRect or WindowRect straight
 * away, with no frame run in between. The base constructor sets a 1920×1080 window, where the
 * scale is 1; tests that need another scale resize the screen first.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class RectTransformTests : UiTest
{
    // 16:9 scales the same whichever side is matched; 19.5:9 (2340×1080) shows the difference
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(2340, 1080, 0f, 1.21875f)]
    [InlineData(2340, 1080, 1f, 1f)]
    [InlineData(2340, 1080, 0.5f, 1.1039701f)]
    [InlineData(1560, 720, 0f, 0.8125f)]
    [InlineData(1560, 720, 1f, 2f / 3f)]
    public void A_corner_anchored_control_keeps_its_margin_in_canvas_units_at_any_aspect(int width, int height, float match, float scale)
    {
        Screen.SetSize(width, height);
        var canvas = MakeCanvas();
        // Match 0 takes the width ratio and 1 the height ratio against 1920×1080; 0.5 gives their
        // geometric mean, so 2340×1080 scales by √(1.21875 × 1) ≈ 1.104.
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        var go = new GameObject("pause");
        go.Transform.SetParent(canvas.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-40f, -40f);
        rect.SizeDelta = new Vector2(200f, 100f);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var size = canvas.Size;
        Assert.Equal(width / scale, size.X, 2);
        Assert.Equal(height / scale, size.Y, 2);
        // The pivot is the control's top-right corner, 40 units in from the canvas corner, so the
        // lower-left corner lies 40 + 200 and 40 + 100 units in.
        AssertNear(new Rect(size.X - 240f, size.Y - 140f, 200f, 100f), rect.CanvasRect);
        // Window y counts from the top, so only the 40-unit margin, scaled, remains in it.
        AssertNear(new Rect(width - 240f * scale, 40f * scale, 200f * scale, 100f * scale), rect.WindowRect);
    }

    [Fact]
    public void Stretched_parents_pivots_and_scales_compose_down_the_hierarchy()
    {
        var canvas = MakeCanvas();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, false);
        var panelRect = panel.AddComponent<RectTransform>();
        panelRect.Stretch();
        panelRect.SizeDelta = new Vector2(-200f, -100f); // a margin of 100 by 50 on every side

        var holder = new GameObject("no rect of its own");
        // The holder has no RectTransform, so the star's anchors must resolve against the panel's
        // rectangle further up.
        holder.Transform.SetParent(panel.Transform, false);
        var star = new GameObject("star");
        star.Transform.SetParent(holder.Transform, false);
        var starRect = star.AddComponent<RectTransform>();
        starRect.AnchorMin = starRect.AnchorMax = new Vector2(0.5f, 0f);
        starRect.Pivot = new Vector2(0.5f, 0f);
        starRect.AnchoredPosition = new Vector2(0f, 20f);
        starRect.SizeDelta = new Vector2(80f, 80f);
        // The panel spans x 100 to 1820 from y 50, so its bottom centre is (960, 50); the star
        // stands 20 above it and reaches 40 to the left.
        Assert.Equal(new Rect(920f, 70f, 80f, 80f), starRect.CanvasRect);

        // scaling about the bottom-centre pivot keeps that point fixed, and children scale along
        star.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var glint = Place(star, "glint", 0f, 0f, 20f, 20f);
        Assert.Equal(new Rect(940f, 70f, 40f, 40f), starRect.CanvasRect);
        Assert.Equal(new Rect(940f, 70f, 10f, 10f), glint.CanvasRect);
        Assert.Same(canvas, glint.Canvas);
    }

    [Fact]
    public void Setting_a_window_position_puts_the_pivot_on_that_pixel()
    {
        Screen.SetSize(1280, 720);
        var canvas = MakeCanvas();
        var container = Place(canvas.GameObject, "texts", 100f, 100f, 400f, 400f);
        var text = Place(container.GameObject, "200", 0f, 0f, 50f, 20f);
        text.Pivot = new Vector2(0.5f, 0.5f);

        text.SetWindowPosition(new Vector2(300f, 200f));

        // The scale is 2/3, so the 50×20 text covers about 33.3×13.3 pixels, half of it on each
        // side of (300, 200), whatever the container's own offset.
        AssertNear(new Rect(300f - 25f * 2f / 3f, 200f - 10f * 2f / 3f, 50f * 2f / 3f, 20f * 2f / 3f), text.WindowRect);
    }

    [Fact]
    public void An_object_outside_any_canvas_has_no_rectangle()
    {
        var rect = new GameObject("loose").AddComponent<RectTransform>();
        Assert.Equal(default, rect.CanvasRect);
        Assert.Null(rect.Canvas);
    }
}
