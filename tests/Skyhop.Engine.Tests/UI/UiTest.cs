using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

/// <summary>A 1920×1080 window, helpers to build interface objects, and a finger to post pointer events with.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        // At this size one canvas unit is one pixel. At, and with it Down, Move and Up, relies on
        // this through its fixed 1080, so a test that resizes the window must work out its own
        // pointer positions.
        Screen.SetSize(1920, 1080);
    }

    protected CanvasSystem Ui => Context.GetSystem<CanvasSystem>();

    protected static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's lower-left corner: x, y, width and height in canvas units.</summary>
    protected static RectTransform Place(GameObject parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        // With both anchors on one point the size delta is the size itself, and with the pivot at
        // zero the position is the lower-left corner.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>
    /// Returns the Image; its rectangle is reached through the same object.
    /// </summary>
    protected static Image Box(GameObject parent, string name, float x, float y, float width, float height)
        => Place(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>
    /// The Image is already there when the component is added, so tests can fetch it from the
    /// control with GetComponent.
    /// </summary>
    protected static T Control<T>(GameObject parent, string name, float x, float y, float width, float height) where T : Component, new()
        => Box(parent, name, x, y, width, height).GameObject.AddComponent<T>();

    /// <summary>Window pixels are canvas units flipped: with the reference window, canvas y is 1080 − window y.</summary>
    protected static Vector2 At(float canvasX, float canvasY) => new(canvasX, 1080f - canvasY);

    /// <summary>
    /// The id tells fingers apart and must stay the same from Down through Move to Up. Tests run a
    /// frame after posting before they look at the outcome.
    /// </summary>
    protected void Down(int id, float canvasX, float canvasY) => InputEvents.Post(InputEvent.PointerDown(id, At(canvasX, canvasY)));

    protected void Move(int id, float canvasX, float canvasY) => InputEvents.Post(InputEvent.PointerMove(id, At(canvasX, canvasY)));

    protected void Up(int id, float canvasX, float canvasY) => InputEvents.Post(InputEvent.PointerUp(id, At(canvasX, canvasY)));

    /// <summary>
    /// Digits are decimal places; two are enough for pixels and allow for rounding at scales such
    /// as 2/3.
    /// </summary>
    protected static void AssertNear(Rect expected, Rect actual, int digits = 2)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
        Assert.Equal(expected.Width, actual.Width, digits);
        Assert.Equal(expected.Height, actual.Height, digits);
    }

    /// <summary>
    /// Stricter than for rectangles, since this also compares texture coordinates, which run from 0
    /// to 1.
    /// </summary>
    protected static void AssertNear(Vector2 expected, Vector2 actual, int digits = 4)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
    }

    /// <summary>
    /// Runs no frame and fills a new list on each call, so a test can draw, change a property and
    /// compare both results.
    /// </summary>
    protected DrawList Draw()
    {
        var list = new DrawList();
        Ui.Draw(list);
        return list;
    }

    /// <summary>Where a quad lands, in window pixels.</summary>
    protected static Rect WindowRect(in DrawQuad q) => Rect.FromMinMax(q.TopLeft, q.BottomRight);

    protected static Texture2D Texture(int width, int height) => new(width, height);

    /// <summary>A font 8 pixels tall: every glyph 4 wide with an advance of 5, except 'W', 6 wide with an advance of 7.</summary>
    protected static BitmapFont TinyFont()
    {
        // One 8-pixel cell for each of the 95 characters from space to '~', 760 pixels in all.
        var texture = new Texture2D(95 * 8, 8);
        var glyphs = new List<Glyph>();
        for (var c = ' '; c <= '~'; c++)
        {
            var wide = c == 'W';
            // The cell follows from the distance to the space: 'W' is 55 places on, so it starts
            // at x 440. Text tests count on these widths and advances, so changing them breaks
            // their expected numbers.
            glyphs.Add(new Glyph(c, new RectInt((c - ' ') * 8, 0, wide ? 6 : 4, 8), wide ? 7 : 5));
        }
        return new BitmapFont("tiny", texture, 8, glyphs);
    }
}
