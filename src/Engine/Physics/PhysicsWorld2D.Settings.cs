using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    private Vector2 _gravity = new(0f, -9.81f);
    // Row n: bit m set = layers n and m do not collide (kept symmetric).
    private readonly uint[] _ignore = new uint[32];

    /// <summary>World gravity in units per second squared. Default (0, −9.81).</summary>
    public Vector2 gravity
    {
        get => _gravity;
        set
        {
            if (!AetherMath.IsFinite(value)) throw new ArgumentException($"Physics2D.gravity must be finite, got {value}");
            _gravity = value;
            _aether.Gravity = value.ToA();
            foreach (var rb in _bodies) rb.WakeUp();
        }
    }

    /// <summary>Whether casts and overlap queries report trigger colliders. Default true.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether a cast that starts inside a collider reports it (at the origin, fraction 0). Default true.</summary>
    public bool queriesStartInColliders { get; set; } = true;

    /// <summary>When true every query first pushes moved transforms into the simulation (slower). Default false.</summary>
    public bool autoSyncTransforms { get; set; }

    /// <summary>Velocity solver iterations per step (default 8).</summary>
    public int velocityIterations
    {
        get => _iterations.VelocityIterations;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "Physics2D.velocityIterations must be at least 1");
            _iterations.VelocityIterations = value;
        }
    }

    /// <summary>Position solver iterations per step (default 3).</summary>
    public int positionIterations
    {
        get => _iterations.PositionIterations;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "Physics2D.positionIterations must be at least 1");
            _iterations.PositionIterations = value;
        }
    }

    /// <summary>Makes layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        uint before1 = _ignore[layer1], before2 = _ignore[layer2];
        if (ignore) { _ignore[layer1] |= 1u << layer2; _ignore[layer2] |= 1u << layer1; }
        else { _ignore[layer1] &= ~(1u << layer2); _ignore[layer2] &= ~(1u << layer1); }
        if (before1 == _ignore[layer1] && before2 == _ignore[layer2]) return;
        foreach (var c in _colliders)
        {
            int l = c.gameObject.layer;
            if (l == layer1 || l == layer2) c.MarkProps();
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (_ignore[layer1] & (1u << layer2)) != 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return (int)~_ignore[layer];
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "physics layers are 0..31");
    }
}
