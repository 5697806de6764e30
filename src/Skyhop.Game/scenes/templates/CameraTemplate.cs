using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Player;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The level's main camera: it follows the player and never shows anything outside the level.</summary>
public static class CameraTemplate
{
    public const string Name = "Main Camera";

    /// <summary>Half the view's height in tiles: a 15-tile level fills the view exactly.</summary>
    public const float ViewHalfHeight = 7.5f;

    /// <summary>Seconds in which the view closes two thirds of the way to the player: a slight lag that hides small jitters.</summary>
    public const float SmoothTime = 0.08f;

    /// <summary>Tiles the view leads the player by, the way it faces.</summary>
    public const float LookAhead = 2f;

    /// <summary>Seconds in which the lead closes two thirds of its way over after the player turns.</summary>
    public const float TurnSeconds = 0.35f;

    /// <summary>The camera stands in front of everything, looking along +z.</summary>
    public const float Depth = -10f;

    /// <summary>The camera, following <paramref name="player"/> (if any) and looking ahead the way it faces.</summary>
    public static FollowCamera Build(Vector2 boundsMin, Vector2 boundsMax, Color background, PlayerController? player)
    {
        var target = player?.Transform;
        var go = new GameObject(Name) { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = background;
        var start = target?.Position ?? Vector3.Zero;
        go.Transform.Position = new Vector3(start.X, start.Y, Depth);
        var follow = go.AddComponent<FollowCamera>();
        follow.Target = target;
        follow.SmoothTime = SmoothTime;
        follow.BoundsMin = boundsMin;
        follow.BoundsMax = boundsMax;
        if (player is not null)
        {
            var lookAhead = go.AddComponent<CameraLookAhead>();
            lookAhead.facing = player.goRotate;
            lookAhead.distance = LookAhead;
            lookAhead.turnSeconds = TurnSeconds;
        }
        return follow;
    }
}
