namespace Kage.Engine;

/// <summary>
/// Surface values shared by colliders: friction (0 = ice) and bounciness (0 = no bounce, 1 = elastic).
/// Colliders read the material when their shapes are built; after changing a material that is in use, assign it
/// again (<see cref="Collider2D.sharedMaterial"/> or <see cref="Rigidbody2D.sharedMaterial"/>) to apply it.
/// Two touching surfaces combine as sqrt(friction1 × friction2) and max(bounciness1, bounciness2).
/// </summary>
public sealed class PhysicsMaterial2D
{
    private float _friction = 0.4f;
    private float _bounciness;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(string name, float friction = 0.4f, float bounciness = 0f)
    {
        this.name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }

    public string name { get; set; } = "PhysicsMaterial2D";

    /// <summary>Coulomb friction coefficient, 0 or more. Default 0.4.</summary>
    public float friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"friction of material '{name}' must be a number >= 0");
            _friction = value;
        }
    }

    /// <summary>Restitution, 0 to 1. Default 0.</summary>
    public float bounciness
    {
        get => _bounciness;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 1f) throw new ArgumentOutOfRangeException(nameof(value), value, $"bounciness of material '{name}' must be in [0, 1]");
            _bounciness = value;
        }
    }
}
