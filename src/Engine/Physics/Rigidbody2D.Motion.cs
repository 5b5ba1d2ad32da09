using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class Rigidbody2D
{
    [NonCopied] private bool _moveTargetSet, _rotationTargetSet;
    [NonCopied] private Vector2 _moveTarget;
    [NonCopied] private float _rotationTarget;
    [NonCopied] private Vector2 _savedVelocity;
    [NonCopied] private float _savedAngularVelocity;
    [NonCopied] private Vector2 _frozenPosition;

    /// <summary>
    /// World position of the body. Setting it teleports the body (and its transform) at once, velocity kept,
    /// without interpolating from the old place.
    /// </summary>
    public Vector2 position
    {
        get => _body != null ? _body.Position.ToS() : transform.position;
        set
        {
            CheckFinite(value, nameof(position));
            Teleport(value, rotation);
        }
    }

    /// <summary>World rotation of the body in degrees. Setting it turns the body (and its transform) at once.</summary>
    public float rotation
    {
        get => _body != null ? _body.Rotation * AetherMath.Rad2Deg : transform.rotation;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"rotation of Rigidbody2D on '{Who}' must be finite, got {value}");
            Teleport(position, value);
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next physics step, sweeping through the world so
    /// it pushes what it meets (meant for kinematic bodies; a dynamic body also follows it). The velocity is the
    /// same after the step as before.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        CheckFinite(target, nameof(target));
        if (_body == null) { transform.position = target; return; }
        _moveTarget = target;
        _moveTargetSet = true;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next physics step (see <see cref="MovePosition"/>).</summary>
    public void MoveRotation(float angle)
    {
        if (!float.IsFinite(angle)) throw new ArgumentException($"MoveRotation of Rigidbody2D on '{Who}': angle must be finite, got {angle}");
        if (_body == null) { transform.rotation = angle; return; }
        _rotationTarget = angle;
        _rotationTargetSet = true;
    }

    /// <summary>
    /// Adds a force at the centre of mass. <see cref="ForceMode2D.Force"/> acts during the next physics step only
    /// (forces added in the same step add up); <see cref="ForceMode2D.Impulse"/> changes the velocity at once.
    /// No effect on kinematic and static bodies, nor while the body is not simulated.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckFinite(force, nameof(force));
        if (!Simulating) return;
        var f = force.ToA();
        if (mode == ForceMode2D.Impulse) _body!.ApplyLinearImpulse(ref f);
        else _body!.ApplyForce(ref f);
    }

    /// <summary>Adds a force given in the body's own axes (rotated by its rotation).</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckFinite(force, nameof(force));
        if (!Simulating) return;
        AddForce(_body!.GetWorldVector(force.ToA()).ToS(), mode);
    }

    /// <summary>Adds a force at a world point: it also turns the body when the point is off its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckFinite(force, nameof(force));
        CheckFinite(position, nameof(position));
        if (!Simulating) return;
        AVec2 f = force.ToA(), p = position.ToA();
        if (mode == ForceMode2D.Impulse) _body!.ApplyLinearImpulse(ref f, ref p);
        else _body!.ApplyForce(ref f, ref p);
    }

    /// <summary>Adds a torque (newton-metres, counter-clockwise) for the next step, or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque)) throw new ArgumentException($"AddTorque of Rigidbody2D on '{Who}': torque must be finite, got {torque}");
        if (!Simulating) return;
        if (mode == ForceMode2D.Impulse) _body!.ApplyAngularImpulse(torque);
        else _body!.ApplyTorque(torque);
    }

    /// <summary>Velocity of the body's material at a world point (includes the spin).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint)
    {
        CheckFinite(worldPoint, nameof(worldPoint));
        if (_body == null) return Vector2.Zero;
        var p = worldPoint.ToA();
        return _body.GetLinearVelocityFromWorldPoint(ref p).ToS();
    }

    /// <summary>The body's position between the previous and the latest physics step (0 = previous, 1 = latest).</summary>
    public Vector2 InterpolatedPosition(float alpha)
    {
        if (_body == null || !_body.Enabled) return transform.position;
        return Vector2.Lerp(_prevPos, _curPos, Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>The body's rotation (degrees) between the previous and the latest physics step.</summary>
    public float InterpolatedRotation(float alpha)
    {
        if (_body == null || !_body.Enabled) return transform.rotation;
        return _prevRot + (_curRot - _prevRot) * Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>
    /// Where to draw <paramref name="t"/> at <paramref name="alpha"/> (normally <see cref="Time.fixedInterpolation"/>):
    /// its world position shifted by the interpolation offset of its nearest body on itself or an ancestor.
    /// A transform under no body is drawn where it is.
    /// </summary>
    public static Vector2 GetInterpolatedPosition(Transform t, float alpha)
    {
        ArgumentNullException.ThrowIfNull(t);
        var p = t.position;
        var rb = FindBody(t);
        if (rb == null) return p;
        return p + (rb.InterpolatedPosition(alpha) - rb._curPos);
    }

    /// <summary>The world rotation (degrees) to draw <paramref name="t"/> with; see <see cref="GetInterpolatedPosition"/>.</summary>
    public static float GetInterpolatedRotation(Transform t, float alpha)
    {
        ArgumentNullException.ThrowIfNull(t);
        float r = t.rotation;
        var rb = FindBody(t);
        if (rb == null) return r;
        return r + (rb.InterpolatedRotation(alpha) - rb._curRot);
    }

    private static Rigidbody2D? FindBody(Transform t)
    {
        for (var x = t; x != null; x = x._parent)
        {
            var list = x.gameObject._components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && !rb._destroyed && rb._body is { Enabled: true }) return rb;
        }
        return null;
    }

    /// <summary>True when forces apply; first brings the mass up to date with colliders added since the last step.</summary>
    private bool Simulating
    {
        get
        {
            if (_body == null || !_body.Enabled) return false;
            _system?.UpdateStructure();
            return true;
        }
    }

    private void Teleport(Vector2 p, float degrees)
    {
        if (_body == null)
        {
            var t = transform;
            t.position = p;
            t.rotation = degrees;
            return;
        }
        var ap = p.ToA();
        _body.SetTransform(ref ap, degrees * AetherMath.Deg2Rad);
        _body.Awake = true;
        _prevPos = _curPos = p;
        _prevRot = _curRot = degrees;
        _system?.WriteBack(this, p, degrees);
    }

    internal void CreateBody(AWorld world)
    {
        var t = transform;
        var p = t.position;
        float r = t.rotation;
        var b = world.CreateBody(p.ToA(), r * AetherMath.Deg2Rad, ToAether(_bodyType));
        b.Tag = this;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.IgnoreGravity = _gravityScale == 0f;
        b.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        bool continuous = _collisionDetection == CollisionDetectionMode2D.Continuous;
        b.IsBullet = continuous;
        b.IgnoreCCD = !continuous;
        if (_bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = _velocity.ToA();
            b.AngularVelocity = _angularVelocity * AetherMath.Deg2Rad;
        }
        _body = b;
        ResetPose(p, r);
    }

    internal void ResetPose(Vector2 p, float degrees)
    {
        _writtenPos = _prevPos = _curPos = p;
        _writtenRot = _prevRot = _curRot = degrees;
        _sync = Transform.StampClock;
    }

    /// <summary>Before the step: interpolation start, gravity scale, frozen axes, pending moves.</summary>
    internal void PreStep(float dt, Vector2 gravity)
    {
        var b = _body!;
        var pos = b.Position.ToS();
        _prevPos = pos;
        _prevRot = b.Rotation * AetherMath.Rad2Deg;
        bool dynamic = _bodyType == RigidbodyType2D.Dynamic;
        if (dynamic && _gravityScale != 1f && _gravityScale != 0f && b.Awake)
        {
            var f = (gravity * ((_gravityScale - 1f) * b.Mass)).ToA();
            b.ApplyForce(ref f);
        }
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            _frozenPosition = pos;
            var v = b.LinearVelocity;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            b.LinearVelocity = v;
        }
        if (_moveTargetSet)
        {
            _savedVelocity = b.LinearVelocity.ToS();
            b.LinearVelocity = ((_moveTarget - pos) / dt).ToA();
            b.Awake = true;
        }
        if (_rotationTargetSet)
        {
            _savedAngularVelocity = b.AngularVelocity;
            b.AngularVelocity = (_rotationTarget - _prevRot) * AetherMath.Deg2Rad / dt;
            b.Awake = true;
        }
    }

    /// <summary>After the step: restores velocities of pending moves, holds frozen axes, records the new pose.</summary>
    internal void PostStep()
    {
        var b = _body!;
        if (_moveTargetSet) { b.LinearVelocity = _savedVelocity.ToA(); _moveTargetSet = false; }
        if (_rotationTargetSet) { b.AngularVelocity = _savedAngularVelocity; _rotationTargetSet = false; }
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = b.Position;
            var v = b.LinearVelocity;
            bool fx = (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
            bool fy = (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
            var held = new AVec2(fx ? _frozenPosition.X : p.X, fy ? _frozenPosition.Y : p.Y);
            if (held != p) b.SetTransform(ref held, b.Rotation);
            if (fx) v.X = 0f;
            if (fy) v.Y = 0f;
            b.LinearVelocity = v;
        }
        _curPos = b.Position.ToS();
        _curRot = b.Rotation * AetherMath.Rad2Deg;
    }
}
