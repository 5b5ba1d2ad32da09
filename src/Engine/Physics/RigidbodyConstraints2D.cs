namespace Kage.Engine;

/// <summary>Degrees of freedom of a <see cref="Rigidbody2D"/> that the simulation may not change (flags).</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePositionX | FreezePositionY | FreezeRotation,
}
