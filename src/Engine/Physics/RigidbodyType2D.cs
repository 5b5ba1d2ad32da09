namespace Kage.Engine;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic = 0,
    /// <summary>Moved only by its velocity and <c>MovePosition</c>; pushes dynamic bodies, is never pushed.</summary>
    Kinematic = 1,
    /// <summary>Does not move in the simulation.</summary>
    Static = 2,
}
