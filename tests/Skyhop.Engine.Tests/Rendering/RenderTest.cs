/*
 * Gives each derived test a fixed scene to draw from: the constructor sizes the screen and makes
 * the tagged main camera, a texture and a sprite. Tests then place renderers with AddSprite and
 * call Build to run the frame renderer over them.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Rendering;

/// <summary>A 1280×720 window, a main camera at the origin showing 15 units of height, and a 16×16 test sprite.</summary>
public abstract class RenderTest : EngineTest
{
    protected RenderTest()
    {
        Screen.SetSize(1280, 720);
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        MainCamera = go.AddComponent<Camera>();
        Texture = new Texture2D(32, 32, "test");
        Square = new Sprite("square", Texture, new RectInt(0, 0, 16, 16), new Vector2(0.5f, 0.5f));
    }

    protected Camera MainCamera { get; }

    protected Texture2D Texture { get; }

    /// <summary>One world unit square, pivot in the middle.</summary>
    protected Sprite Square { get; }

    protected DrawList List { get; } = new();

    /// <summary>
    /// A null sprite falls back to Square, so a test names a sprite only where it matters.
    /// </summary>
    protected SpriteRenderer AddSprite(string name, Vector3 position, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite ?? Square;
        return r;
    }

    /// <summary>
    /// Returns the shared List, so results of two calls are the same object.
    /// </summary>
    protected DrawList Build()
    {
        FrameRenderer.Build(List);
        return List;
    }
}
