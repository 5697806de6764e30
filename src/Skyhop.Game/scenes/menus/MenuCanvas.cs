using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Menus;

/// <summary>The interface root of the menu scenes, laid out at the 1920×1080 reference and scaled to the window's shape once, at start.</summary>
public static class MenuCanvas
{
    public const string Name = "Canvas";

    private static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>The menus' drawing kit, or null when its art is missing (logged when the content was registered).</summary>
    public static MenuKit? Kit()
    {
        var art = Resources.Load<SpriteSheet>(MenuArt.ResourcePath);
        var hud = Resources.Load<SpriteSheet>(HudArt.ResourcePath);
        return art is null || hud is null ? null : new MenuKit(art, hud, Resources.Load<BitmapFont>(ContentLibrary.FontPath));
    }

    public static Canvas Build(Camera camera)
    {
        var root = new GameObject(Name);
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        var canvas = root.AddComponent<Canvas>();
        var ratio = root.AddComponent<RatioChecker>();
        ratio.uiCamera = camera;
        ratio.scaler = scaler;
        return canvas;
    }

    /// <summary>A coin turning about its upright axis, standing in the world in front of the backdrop.</summary>
    public static void SpinningCoin(Vector3 at, float scale, float speed)
    {
        if (Resources.Load<SpriteSheet>(ObjectArt.ResourcePath) is not { } objects)
            return;
        var coin = StartupScene.Place(objects["coin-0"], "Spinning Coin", at, new Vector3(scale), 20);
        coin.GameObject.AddComponent<Rotator>()._speed = speed;
    }
}
