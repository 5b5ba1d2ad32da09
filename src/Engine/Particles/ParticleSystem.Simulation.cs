/*
 * Advances the particle pool by one frame: the runner's Tick calls Simulate, which carries, ages
 * and moves the live particles, then adds the frame's emission. Live particles occupy the first
 * _count slots of _particles, and both the removal pass and SpawnBatch keep that stretch free of
 * gaps. Removal runs before emission, so slots freed in a frame can be refilled in it, and new
 * particles first move on the next frame. SpawnBatch also serves Emit, and expects the pool to
 * have been made already.
 */
using System.Numerics;

namespace Kage.Engine;

public sealed partial class ParticleSystem
{
    // Cycles of a very short looping system run in one frame at most; the rest of a long frame is skipped.
    private const int MaxCyclesPerFrame = 4;

    /// <summary>One frame of simulation (see the class summary), by <paramref name="dt"/> scaled seconds.</summary>
    internal void Simulate(float dt)
    {
        // A zero, negative or non-finite step leaves _lastEmitterPosition alone too, so a move
        // made while time stands still is carried over on the next real step.
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        var emitter = transform.position;
        if (_simulationSpace == ParticleSimulationSpace.Local && _count > 0)
        {
            var carried = emitter - _lastEmitterPosition;
            if (carried != Vector2.Zero)
                for (int i = 0; i < _count; i++) _particles[i].position += carried;
        }
        _lastEmitterPosition = emitter;

        UpdateParticles(dt);
        if (_emitting) RunEmission(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void UpdateParticles(float dt)
    {
        if (_count == 0) return;
        var gravity = (_runner?.gravity ?? new Vector2(0f, -StandardGravity)) * (_gravityModifier * dt);
        // Dividing by 1 + drag × dt keeps the factor between 0 and 1 at any step length, so drag
        // can't reverse a velocity: drag 2 with dt 0.5 halves it.
        float damping = _drag > 0f ? 1f / (1f + _drag * dt) : 1f;
        float sizeA = _sizeOverLifetimeStart, sizeB = _sizeOverLifetimeEnd;
        var colours = _colorOverLifetime;
        var ps = _particles;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            ref var p = ref ps[r];
            p.age += dt;
            // Dying comes before the division below, so lifetime is above zero there and life
            // stays under 1.
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + gravity) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            float life = p.age / p.lifetime;
            p.size = p.startSize * (sizeA + (sizeB - sizeA) * life);
            p.color = p.startColor * colours.Evaluate(life);
            // Survivors close up over the dead, keeping emission order.
            if (w != r) ps[w] = p;
            w++;
        }
        _count = w;
    }

    private void RunEmission(float dt)
    {
        float t0 = _time, t1 = _time + dt;
        // Each pass covers one cycle's share of the frame. With duration 1, _time 0.9 and dt 0.3,
        // a looping system covers 0.9 to 1 first, then 0 to 0.2.
        for (int cycle = 0; ; cycle++)
        {
            float end = MathF.Min(t1, _duration);
            for (int i = 0; i < _bursts.Length; i++)
            {
                var b = _bursts[i];
                // The half-open window fires a burst on a frame boundary once, in the frame that
                // starts there.
                if (b.time >= t0 && b.time < end && b.count > 0) SpawnBatch(b.count);
            }
            _emitDebt += _emissionRate * (end - t0);
            int n = (int)_emitDebt;
            if (n > 0)
            {
                // The fraction carries over: 2.5 owed spawns 2 and keeps 0.5. The whole part is
                // paid even if the pool is full, so dropped particles don't come out later.
                _emitDebt -= n;
                SpawnBatch(n);
            }
            if (t1 < _duration) { _time = t1; return; }
            if (!_loop) { _time = _duration; _emitting = false; return; }
            t1 -= _duration;
            t0 = 0f;
            if (cycle + 1 >= MaxCyclesPerFrame) { _time = t1 % _duration; return; }
        }
    }

    /// <summary>Adds up to <paramref name="n"/> particles at the emitter's current pose (as many as fit).</summary>
    private void SpawnBatch(int n)
    {
        int room = _particles.Length - _count;
        if (n > room) n = room;
        if (n <= 0) return;
        var t = transform;
        var origin = t.position;
        // The emitter's local axes in world space: shape and direction turn, scale and mirror with the object.
        var ax = t.TransformVector(Vector2.UnitX);
        var ay = t.TransformVector(Vector2.UnitY);
        var axis = _shapeAxis == ParticleShapeAxis.Up ? Vector2.UnitY : Vector2.UnitX;
        var across = _shapeAxis == ParticleShapeAxis.Up ? Vector2.UnitX : -Vector2.UnitY;
        bool blend = _startColorMin != _startColorMax;
        var firstColour = _colorOverLifetime.Evaluate(0f);
        for (int k = 0; k < n; k++)
        {
            Vector2 offset, dir;
            switch (_shape)
            {
                case ParticleShapeType.Circle:
                {
                    float a = Random.Range(0f, 2f * MathF.PI);
                    // The square root spreads points evenly by area: a draw of 0.25 gives half the
                    // radius, and that inner disc holds a quarter of the area.
                    float r = _shapeRadius * MathF.Sqrt(Random.value);
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    offset = dir * r;
                    break;
                }
                case ParticleShapeType.Cone:
                {
                    float a = _shapeAngle > 0f ? Random.Range(-_shapeAngle, _shapeAngle) * Mathf.Deg2Rad : 0f;
                    var (s, c) = MathF.SinCos(a);
                    dir = new Vector2(axis.X * c - axis.Y * s, axis.X * s + axis.Y * c);
                    offset = _shapeRadius > 0f ? across * Random.Range(-_shapeRadius, _shapeRadius) : Vector2.Zero;
                    break;
                }
                case ParticleShapeType.Box:
                    offset = new Vector2(Random.Range(-0.5f, 0.5f) * _shapeBoxSize.X, Random.Range(-0.5f, 0.5f) * _shapeBoxSize.Y);
                    dir = axis;
                    break;
                default:
                {
                    float a = Random.Range(0f, 2f * MathF.PI);
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    offset = Vector2.Zero;
                    break;
                }
            }
            var worldDir = ax * dir.X + ay * dir.Y;
            float len = worldDir.Length();
            // Normalising keeps the object's scale out of the speed, though it still stretches the
            // offset; a direction scaled to nearly nothing falls back to the unscaled local one.
            worldDir = len > 1e-6f ? worldDir / len : dir;

            ref var p = ref _particles[_count++];
            p.position = origin + ax * offset.X + ay * offset.Y;
            p.velocity = worldDir * _startSpeed.Sample();
            p.age = 0f;
            p.lifetime = _startLifetime.Sample();
            p.startSize = _startSize.Sample();
            p.size = p.startSize * _sizeOverLifetimeStart;
            p.rotation = _startRotation.Sample();
            p.angularVelocity = _angularVelocity.Sample();
            p.startColor = blend ? Color.Lerp(_startColorMin, _startColorMax, Random.value) : _startColorMin;
            p.color = p.startColor * firstColour;
        }
    }
}
