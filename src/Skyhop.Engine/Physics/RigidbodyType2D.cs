namespace Skyhop.Engine.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> moves in the physics step.</summary>
public enum RigidbodyType2D
{
    /// <summary>Falls under gravity, moves by its velocity and is stopped by solid colliders.</summary>
    Dynamic = 0,

    /// <summary>Moves by its velocity (or by its transform) and passes through everything; still raises contacts.</summary>
    Kinematic = 1,

    /// <summary>Does not move and raises no contacts of its own.</summary>
    Static = 2,
}
