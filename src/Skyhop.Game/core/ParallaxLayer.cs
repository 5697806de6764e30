using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Core;

/// <summary>
/// A background layer that follows the main camera by a share of its motion, so far scenery seems
/// to move more slowly than the level. Both reference positions are taken once, at its first frame.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>0 keeps the layer where it stands in the world; 1 moves it with the camera.</summary>
    public float multiplier;

    public bool horizontalOnly = true;

    public Transform? cameraNode;
    public Vector3 startCameraPos;
    public Vector3 startPos;

    protected override void Start()
    {
        cameraNode = Camera.Main?.Transform;
        startCameraPos = cameraNode?.Position ?? Vector3.Zero;
        startPos = Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (!cameraNode)
            return;
        var d = cameraNode!.Position - startCameraPos;
        Transform.Position = horizontalOnly
            ? new Vector3(startPos.X + multiplier * d.X, startPos.Y, startPos.Z)
            : startPos + multiplier * d;
    }
}
