namespace Kage.Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce(System.Numerics.Vector2, ForceMode2D)"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons acting during the next physics step (velocity changes by force / mass × step length).</summary>
    Force = 0,
    /// <summary>An impulse: the velocity changes at once by impulse / mass.</summary>
    Impulse = 1,
}
