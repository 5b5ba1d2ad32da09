namespace Kage.Engine;

/// <summary>The axis along which a <see cref="CapsuleCollider2D"/> is elongated.</summary>
public enum CapsuleDirection2D
{
    Vertical = 0,
    Horizontal = 1,
}
