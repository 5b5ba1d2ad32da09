using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The ninja's particle systems: dust while gripping, the bursts of his jumps and the checkpoint sparkle.
internal static class NinjaParticles
{
    private static readonly Color Dust = Color.FromHex("#d9d2c3");
    private static readonly Color Spark = Color.FromHex("#ffd34a");
    private static readonly Color Wind = Color.FromHex("#e8f4ff");

    // They draw with him, at his order, and simulate in world space: dust stays where it was kicked up.
    private static ParticleSystem Make(GameObject parent, string name, Vector2 at, int capacity) =>
        ParticleKit.Emitter(parent, name, at, capacity, DrawOrder.Ninja);

    // Scraped off the wall behind him; the controller turns the rate up while he grips.
    public static ParticleSystem WallGrip(GameObject sprite)
    {
        var p = Make(sprite, "WallGripParticles", new Vector2(-NinjaTemplate.HalfWidth, -0.4f), 64);
        p.loop = true;
        p.playOnAwake = true;
        p.shape = ParticleShapeType.Cone;
        p.shapeAxis = ParticleShapeAxis.Up;
        p.shapeAngle = 35f;
        p.startSpeed = new FloatRange(0.4f, 1.2f);
        p.startLifetime = new FloatRange(0.35f, 0.6f);
        p.startSize = new FloatRange(0.05f, 0.11f);
        p.startColor = Dust;
        p.colorOverLifetime = ColorGradient.FadeOut(Color.white);
        p.sizeOverLifetimeEnd = 1.8f;
        p.gravityModifier = -0.05f;
        p.drag = 2f;
        return p;
    }

    // Kicked up from under his feet by a ground jump or a dash start.
    public static ParticleSystem FloorBurst(GameObject root)
    {
        var p = Make(root, "JumpParticles_floor", new Vector2(0f, -NinjaTemplate.HalfHeight), 64);
        p.shape = ParticleShapeType.Cone;
        p.shapeAxis = ParticleShapeAxis.Up;
        p.shapeRadius = 0.25f;
        p.shapeAngle = 75f;
        p.startSpeed = new FloatRange(1.5f, 4f);
        p.startLifetime = new FloatRange(0.25f, 0.45f);
        p.startSize = new FloatRange(0.06f, 0.14f);
        p.startColor = Dust;
        p.colorOverLifetime = ColorGradient.FadeOut(Color.white);
        p.sizeOverLifetimeEnd = 0.4f;
        p.gravityModifier = 0.6f;
        p.drag = 4f;
        return p;
    }

    // Pushed off the wall behind him by a wall jump.
    public static ParticleSystem WallBurst(GameObject sprite)
    {
        var p = Make(sprite, "JumpParticles_wall", new Vector2(-NinjaTemplate.HalfWidth, 0f), 64);
        p.shape = ParticleShapeType.Cone;
        p.shapeAxis = ParticleShapeAxis.Right;
        p.shapeAngle = 60f;
        p.startSpeed = new FloatRange(1.5f, 3.5f);
        p.startLifetime = new FloatRange(0.2f, 0.4f);
        p.startSize = new FloatRange(0.04f, 0.1f);
        p.startColor = Dust;
        p.colorOverLifetime = ColorGradient.FadeOut(Color.white);
        p.drawShape = ParticleDrawShape.Streak;
        p.streakScale = 0.05f;
        p.drag = 4f;
        return p;
    }

    // A ring of wind under his feet for the jump in mid-air.
    public static ParticleSystem DoubleJumpBurst(GameObject root)
    {
        var p = Make(root, "JumpParticles_doublejump", new Vector2(0f, -NinjaTemplate.HalfHeight), 32);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.15f;
        p.startSpeed = new FloatRange(2.5f, 3.5f);
        p.startLifetime = new FloatRange(0.2f, 0.3f);
        p.startSize = new FloatRange(0.04f, 0.07f);
        p.startColor = Wind;
        p.colorOverLifetime = ColorGradient.FadeOut(Color.white);
        p.drawShape = ParticleDrawShape.Streak;
        p.streakScale = 0.04f;
        p.drag = 6f;
        return p;
    }

    // Gold sparks rising round him when he takes a checkpoint.
    public static ParticleSystem CheckBurst(GameObject root)
    {
        var p = Make(root, "CheckParticle", Vector2.Zero, 64);
        p.duration = 0.5f;
        p.SetBursts(new ParticleBurst(0f, 30));
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.6f;
        p.startSpeed = new FloatRange(0.5f, 2f);
        p.startLifetime = new FloatRange(0.5f, 0.9f);
        p.startSize = new FloatRange(0.05f, 0.1f);
        p.startColor = Spark;
        p.colorOverLifetime = ColorGradient.FadeOut(Color.white);
        p.gravityModifier = -0.3f;
        p.drawShape = ParticleDrawShape.Shard;
        p.angularVelocity = new FloatRange(-360f, 360f);
        return p;
    }
}
