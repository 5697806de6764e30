/*
 * Tests the short texts that rise from a point in the world and vanish. The constructor builds a
 * camera, a canvas and a FloatingText with a label template, sized so that canvas units and window
 * pixels agree. The tests can therefore project a world point with the camera and compare it
 * directly with the label's centre, while RiseOf follows a label until it is hidden.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Core;

public sealed class FloatingTextTests : GameTest
{
    private readonly FloatingText _texts;
    private readonly Camera _camera;

    public FloatingTextTests()
    {
        SceneManager.Register("Level", () => { });
        SceneManager.LoadScene("Level");
        // With a size of 5 the camera shows 10 units over 1080 pixels, so one world unit is 108
        // pixels and the origin lies at (960, 540).
        Screen.SetSize(1920, 1080);
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 5f;
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var holder = new GameObject("Texts");
        holder.Transform.SetParent(canvas.Transform, false);
        holder.AddComponent<RectTransform>().Stretch();
        _texts = holder.AddComponent<FloatingText>();
        // The camera and the template must be set before the first Spawn, which needs both to
        // place and make a label.
        _texts.cam = _camera;
        _texts.textTemplate = new Template("Points", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 40f);
            root.AddComponent<TextLabel>();
        });
    }

    private static TextLabel[] Shown() => GameObject.FindObjectsOfType<TextLabel>();

    /// <summary>Runs frames until the label is gone; its highest point, and how long it was shown.</summary>
    private (float Top, float Seconds) RiseOf(TextLabel label)
    {
        var top = Centre(label).Y;
        // Centres are read only while the label is shown, so the last one kept is its highest,
        // given that it only rises. The limit of 120 frames, two seconds, fails the test if the
        // label never goes.
        var frames = StepUntil(() => !label.GameObject.ActiveInHierarchy, 120, "the label goes", Frame, () =>
        {
            if (label.GameObject.ActiveInHierarchy)
                top = Centre(label).Y;
        });
        return (top, frames * Frame);
    }

    /// <summary>The label's centre in canvas units (the reference window makes them window pixels, y up).</summary>
    private static Vector2 Centre(TextLabel label)
    {
        var r = label.GetComponent<RectTransform>()!.CanvasRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Fact]
    public void A_text_rises_100_in_half_a_second_from_above_the_point_and_vanishes()
    {
        _texts.Spawn("100", new Vector3(1f, 1.25f, 0f));
        var label = Assert.Single(Shown());
        Assert.Equal("100", label.Text);
        // The text starts 0.75 above the given point: y 1.25 becomes 2, which is 540 + 2 * 108 =
        // 756 on the screen, and x is 960 + 108 = 1068.
        var start = _camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f));
        Assert.Equal(start.X, Centre(label).X, 2);
        Assert.Equal(start.Y, Centre(label).Y, 2);

        var (top, seconds) = RiseOf(label);
        // Precision 0 compares whole units, here about 856, since the last visible frame need not
        // hit the end of the rise exactly.
        Assert.Equal(start.Y + 100f, top, 0);
        // At 60 frames a second this allows 30 to 33 frames.
        Assert.InRange(seconds, 0.5f, 0.55f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_reused_label_starts_at_its_new_point_and_rises_again()
    {
        _texts.Spawn("100", Vector3.Zero);
        // 31 frames are about 0.517 seconds, just past the half second a text lasts, so the first
        // label is hidden and free to be used again.
        Frames(31, 1f / 60f);
        _texts.Spawn("300", new Vector3(-2f, 0f, 0f));
        var label = Assert.Single(Shown());
        Assert.Equal("300", label.Text);
        var start = _camera.WorldToScreenPoint(new Vector3(-2f, 0.75f, 0f));
        Assert.Equal(start.Y, Centre(label).Y, 2);
        Assert.Equal(start.X, Centre(label).X, 2);
        Assert.Equal(start.Y + 100f, RiseOf(label).Top, 0);
        // Inactive labels are counted as well, so a single one proves that the second text took
        // over the first one's label.
        Assert.Single(GameObject.FindObjectsOfType<TextLabel>(includeInactive: true));
    }
}
