using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The corpse's four particle systems, children of the corpse: they simulate in world space, so a burning corpse
// leaves its flames behind as it runs. Each plays when its death is shown and stops when the corpse is hidden.
internal static class XacChetChayParticles
{
    private static readonly Color PoisonLight = Color.FromHex("#c6ff7a");
    private static readonly Color Poison = Color.FromHex("#3fcf35");
    private static readonly Color BloodBright = Color.FromHex("#ff2a36");
    private static readonly Color BloodDark = Color.FromHex("#8a0414");
    private static readonly Color SparkWhite = Color.FromHex("#f2fdff");
    private static readonly Color SparkBlue = Color.FromHex("#5ad2ff");
    private static readonly Color FireCore = Color.FromHex("#fff0a0");
    private static readonly Color Flame = Color.FromHex("#ff7a16");
    private static readonly Color FireDeep = Color.FromHex("#d8320c");

    private static ParticleSystem Make(GameObject parent, string name, Vector2 at, int capacity) =>
        ParticleKit.Emitter(parent, name, at, capacity);

    // Poison bubbling out of him: a gush, then drops for a while as he falls.
    public static ParticleSystem GreenBlood(GameObject parent)
    {
        var p = Make(parent, "MauXanh", new Vector2(0f, 0.1f), 96);
        p.duration = 1.2f;
        p.emissionRate = 28f;
        p.SetBursts(new ParticleBurst(0f, 16));
        p.shape = ParticleShapeType.Cone;
        p.shapeAxis = ParticleShapeAxis.Up;
        p.shapeAngle = 50f;
        p.shapeRadius = 0.15f;
        p.startSpeed = new FloatRange(0.8f, 3f);
        p.startLifetime = new FloatRange(0.5f, 0.9f);
        p.startSize = new FloatRange(0.05f, 0.13f);
        p.SetStartColorRange(PoisonLight, Poison);
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.7f);
        p.sizeOverLifetimeEnd = 0.6f;
        p.gravityModifier = 1f;
        p.drag = 1.2f;
        return p;
    }

    // A spray of blood from the wound.
    public static ParticleSystem RedBlood(GameObject parent)
    {
        var p = Make(parent, "MauDo", new Vector2(0f, 0.15f), 96);
        p.duration = 0.5f;
        p.emissionRate = 40f;
        p.SetBursts(new ParticleBurst(0f, 26));
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.12f;
        p.startSpeed = new FloatRange(1.5f, 5f);
        p.startLifetime = new FloatRange(0.45f, 0.8f);
        p.startSize = new FloatRange(0.05f, 0.15f);
        p.SetStartColorRange(BloodBright, BloodDark);
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.7f);
        p.sizeOverLifetimeEnd = 0.5f;
        p.gravityModifier = 1.1f;
        p.drag = 1.5f;
        return p;
    }

    // Arcs of white-blue sparks crackling off him while the shock lasts.
    public static ParticleSystem Sparks(GameObject parent)
    {
        var p = Make(parent, "SetGiat", new Vector2(0f, 0.1f), 128);
        p.duration = 0.8f;
        p.emissionRate = 90f;
        p.SetBursts(new ParticleBurst(0f, 20));
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.45f;
        p.startSpeed = new FloatRange(2f, 7f);
        p.startLifetime = new FloatRange(0.12f, 0.3f);
        p.startSize = new FloatRange(0.02f, 0.045f);
        p.startColor = SparkWhite;
        p.colorOverLifetime = new ColorGradient((0f, Color.white), (0.5f, SparkBlue), (1f, SparkBlue.WithAlpha(0f)));
        p.drag = 4f;
        p.drawShape = ParticleDrawShape.Streak;
        p.streakScale = 0.05f;
        return p;
    }

    // Fire rising off the body for as long as it is shown.
    public static ParticleSystem Fire(GameObject parent)
    {
        var p = Make(parent, "Lua", new Vector2(0f, 0f), 160);
        p.loop = true;
        p.duration = 1f;
        p.emissionRate = 70f;
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.32f;
        p.startSpeed = new FloatRange(0.2f, 0.8f);
        p.startLifetime = new FloatRange(0.35f, 0.7f);
        p.startSize = new FloatRange(0.05f, 0.15f);
        p.SetStartColorRange(FireCore, Flame);
        p.colorOverLifetime = new ColorGradient((0f, Color.white.WithAlpha(0.9f)), (0.45f, Flame.WithAlpha(0.75f)), (0.8f, FireDeep.WithAlpha(0.4f)), (1f, FireDeep.WithAlpha(0f)));
        p.sizeOverLifetimeEnd = 0.2f;
        p.gravityModifier = -0.35f;
        p.drag = 1.5f;
        return p;
    }
}
