/*
 * Checks how live particles become draw commands: their place among sprite renderers and the
 * matrix each one gets. Particles are emitted directly and no frame is run, so their values are
 * still those the draw list was built from.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Rendering;

public class ParticleDrawingTests
{
    private static readonly Sprite Square = new SpriteBuilder("sq").Rect(Vector2.Zero, Vector2.One, Color.white).Build();

    [Fact]
    public void Particle_systems_draw_among_renderers_by_their_sorting_order()
    {
        var w = World.Create();
        var cam = new GameObject("cam").AddComponent<Camera>();
        foreach (int order in new[] { -1, 1 })
        {
            var r = new GameObject("r" + order).AddComponent<SpriteRenderer>();
            r.sprite = Square;
            r.sortingOrder = order;
        }
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.sortingOrder = 0;
        ps.drawShape = ParticleDrawShape.Square;
        ps.Emit(3);
        var list = new DrawList();
        w.GetSystem<RenderRegistry>().BuildDrawList(cam, list);
        var kinds = new List<string>();
        // Tells commands apart by which sprite object they use: R for the renderers, p for square
        // particles, ? for anything unexpected.
        foreach (var c in list.Commands) kinds.Add(ReferenceEquals(c.sprite, Square) ? "R" : ReferenceEquals(c.sprite, UnitSprites.Square) ? "p" : "?");
        Assert.Equal("R,p,p,p,R", string.Join(",", kinds));
        var p = ps.particles[0];
        var m = list.Commands[1].matrix;
        Assert.Equal(p.position, new Vector2(m.M31, m.M32));
        // The first matrix row is the sprite's x axis, so its length is the drawn width of a unit
        // square.
        Assert.Equal(p.size, new Vector2(m.M11, m.M12).Length(), 4);
    }

    [Fact]
    public void A_streak_is_stretched_along_its_velocity()
    {
        var w = World.Create();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.drawShape = ParticleDrawShape.Streak;
        ps.streakScale = 0.1f;
        ps.Emit(1);
        var list = new DrawList();
        w.GetSystem<RenderRegistry>().BuildDrawList(cam, list);
        var p = ps.particles[0];
        var m = list.Commands[0].matrix;
        var along = new Vector2(m.M11, m.M12);
        // The length grows with speed: a particle moving at 5 units per second gets 5 * 0.1 = 0.5
        // added to its size.
        Assert.Equal(p.size + p.velocity.Length() * 0.1f, along.Length(), 3);
        // Normalizing a velocity close to zero gives no usable direction, so the check is left out
        // then.
        if (p.velocity.Length() > 1e-3f)
            Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(along), Vector2.Normalize(p.velocity)), 3);
    }
}
