using System.Numerics;

namespace Kage.Engine;

/// <summary>One contact point of a report: a world point and the world normal pointing from the other collider toward the receiver.</summary>
public struct ContactPoint2D
{
    /// <summary>World position of the contact (midway between the two surfaces).</summary>
    public Vector2 point;

    /// <summary>Unit world normal pointing from the other collider toward the receiver (a box resting on ground gets (0, 1)).</summary>
    public Vector2 normal;

    /// <summary>Signed distance between the surfaces along the normal: negative when they overlap.</summary>
    public float separation;

    /// <summary>Impulse the solver applied along the normal in the last step (0 for a contact that just began).</summary>
    public float normalImpulse;
}
