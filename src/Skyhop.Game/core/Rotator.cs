using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Game.Core;

/// <summary>Spins its object about the world's vertical axis at a constant rate; the angle it sets is absolute.</summary>
public sealed class Rotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float _speed = 90f;

    /// <summary>The Euler angles, in degrees, given to the object every frame; y grows with time.</summary>
    public Vector3 _delta;

    private Transform _transform => Transform;

    protected override void Update()
    {
        _delta.Y += _speed * Time.DeltaTime;
        _transform.Rotation = Transform.FromEuler(_delta);
    }
}
