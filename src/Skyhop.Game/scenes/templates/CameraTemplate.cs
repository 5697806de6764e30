using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The level's main camera: it follows the player and never shows anything outside the level.</summary>
public static class CameraTemplate
{
    public const string Name = "Main Camera";

    /// <summary>Half the view's height in tiles: a 15-tile level fills the view exactly.</summary>
    public const float ViewHalfHeight = 7.5f;

    /// <summary>Seconds in which the view closes two thirds of the way to the player: a slight lag that hides small jitters.</summary>
    public const float SmoothTime = 0.08f;

    /// <summary>The view looks a little ahead of the player, who mostly runs right.</summary>
    public static readonly Vector2 LookAhead = new(2f, 0f);

    /// <summary>The camera stands in front of everything, looking along +z.</summary>
    public const float Depth = -10f;

    public static FollowCamera Build(Vector2 boundsMin, Vector2 boundsMax, Color background, Transform? target)
    {
        var go = new GameObject(Name) { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = background;
        var start = target?.Position ?? Vector3.Zero;
        go.Transform.Position = new Vector3(start.X, start.Y, Depth);
        var follow = go.AddComponent<FollowCamera>();
        follow.Target = target;
        follow.Offset = LookAhead;
        follow.SmoothTime = SmoothTime;
        follow.BoundsMin = boundsMin;
        follow.BoundsMax = boundsMax;
        return follow;
    }
}
