using System.Numerics;

namespace Kage.Engine;

public sealed partial class RenderRegistry
{
    private ParticleSystem[] _particleOrder = new ParticleSystem[16];

    /// <summary>The world's live particle systems, sorted by sorting order (stable), into the reused array.</summary>
    private int SortParticleSystems()
    {
        var runner = _world?.FindSystem<ParticleSystemRunner>();
        if (runner == null) return 0;
        var systems = runner.systems;
        if (systems.Length > _particleOrder.Length) _particleOrder = new ParticleSystem[Math.Max(systems.Length, _particleOrder.Length * 2)];
        int n = 0;
        foreach (var s in systems)
        {
            // Insertion sort: a handful of systems, nearly always already in order.
            int j = n++;
            while (j > 0 && _particleOrder[j - 1].sortingOrder > s.sortingOrder) { _particleOrder[j] = _particleOrder[j - 1]; j--; }
            _particleOrder[j] = s;
        }
        Array.Clear(_particleOrder, n, _particleOrder.Length - n); // forget systems that are gone
        return n;
    }

    private static bool DrawsBefore(ParticleSystem s, Renderer r) =>
        SortingLayer.Default < r.sortingLayer || (SortingLayer.Default == r.sortingLayer && s.sortingOrder < r.sortingOrder);

    /// <summary>The unit drawing a particle of <paramref name="shape"/> is drawn with.</summary>
    internal static Sprite ParticleSprite(ParticleDrawShape shape) => shape switch
    {
        ParticleDrawShape.Square => UnitSprites.Square,
        ParticleDrawShape.Streak => UnitSprites.Streak,
        ParticleDrawShape.Shard => UnitSprites.Triangle,
        _ => UnitSprites.Circle,
    };

    /// <summary>Adds one command per visible particle; returns how many were outside the view.</summary>
    private static int AddParticles(ParticleSystem system, DrawList list, Rect2D view)
    {
        var shape = system.drawShape;
        var sprite = ParticleSprite(shape);
        float streakScale = system.streakScale;
        int culled = 0;
        foreach (ref readonly var p in system.particles)
        {
            if (p.size <= 0f || p.color.a <= 0f) continue;
            if (shape == ParticleDrawShape.Streak)
            {
                // A spark: as thick as its size, stretched along its velocity by the distance it covers in streakScale seconds.
                float speed = p.velocity.Length();
                float length = p.size + speed * streakScale;
                var dir = speed > 1e-5f ? p.velocity / speed : Vector2.UnitX;
                float reach = length * 0.5f;
                if (!Visible(p.position, reach, view)) { culled++; continue; }
                // The unit streak is one unit long and a fifth of a unit thick.
                float thick = p.size * 5f;
                var m = new Matrix3x2(dir.X * length, dir.Y * length, -dir.Y * thick, dir.X * thick, p.position.X, p.position.Y);
                list.AddSprite(sprite, m, p.color);
                continue;
            }
            if (!Visible(p.position, p.size * 0.75f, view)) { culled++; continue; }
            list.AddParticle(sprite, p.position, p.size, p.rotation, p.color);
        }
        return culled;
    }

    private static bool Visible(Vector2 p, float reach, Rect2D view) =>
        p.X + reach >= view.min.X && p.X - reach <= view.max.X && p.Y + reach >= view.min.Y && p.Y - reach <= view.max.Y;
}
