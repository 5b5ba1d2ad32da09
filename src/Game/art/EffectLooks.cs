using Kage.Engine;

namespace Kage.Game;

// How each of the dispatcher's emitters looks: one short burst per play, simulated in world space so that a
// burst stays where it happened while the emitter moves on to the next event. Sizes are world units (the ninja
// is 1.5 tall); colours are saturated or bright so that they read on near-black silhouettes and stay visible
// against the light skies behind them.
internal static class EffectLooks
{
    private static readonly Color BloodBright = Color.FromHex("#ff1f2e");
    private static readonly Color BloodDark = Color.FromHex("#9c0616");
    private static readonly Color SplashBright = Color.FromHex("#5fe3ff");
    private static readonly Color SplashDeep = Color.FromHex("#1e6bff");
    private static readonly Color Earth = Color.FromHex("#8b6f4e");
    private static readonly Color Stone = Color.FromHex("#c9bba3");
    private static readonly Color GoldLight = Color.FromHex("#fff1a6");
    private static readonly Color Gold = Color.FromHex("#ffc21a");
    private static readonly Color CyanLight = Color.FromHex("#d8fdff");
    private static readonly Color Cyan = Color.FromHex("#2ee6f0");
    private static readonly Color SparkCore = Color.FromHex("#fffbe0");
    private static readonly Color SparkHot = Color.FromHex("#ffd23a");
    private static readonly Color SparkEmber = Color.FromHex("#ff6a10");
    private static readonly Color WoodLight = Color.FromHex("#d9a45c");
    private static readonly Color WoodDark = Color.FromHex("#7a4a22");
    private static readonly Color CrateLight = Color.FromHex("#e0a85e");
    private static readonly Color CrateDark = Color.FromHex("#8f5a2a");
    private static readonly Color Porcelain = Color.FromHex("#f6f8ff");
    private static readonly Color PorcelainBlue = Color.FromHex("#5f86d8");
    private static readonly Color Snow = Color.FromHex("#ffffff");
    private static readonly Color SnowShade = Color.FromHex("#dbe8f5");
    private static readonly Color Flash = Color.FromHex("#fffce8");
    private static readonly Color FlashWarm = Color.FromHex("#ffe08a");
    private static readonly Color RevivalCore = Color.FromHex("#fff6c8");
    private static readonly Color RevivalGlow = Color.FromHex("#ffb43c");
    private static readonly Color RevivalRed = Color.FromHex("#ff4a3a");
    private static readonly Color HealthLight = Color.FromHex("#c8ffd0");
    private static readonly Color Health = Color.FromHex("#3dff6e");
    private static readonly Color FireCore = Color.FromHex("#fff4b0");
    private static readonly Color Fire = Color.FromHex("#ff8a1e");
    private static readonly Color Soot = Color.FromHex("#3a2a24");
    private static readonly Color Smoke = Color.FromHex("#d6d6d2");
    private static readonly Color ShieldLight = Color.FromHex("#ffffff");
    private static readonly Color Shield = Color.FromHex("#9fe4ff");

    private static ParticleSystem Burst(GameObject parent, string name, int count, float maxLifetime) =>
        ParticleKit.Burst(parent, name, count, maxLifetime);

    // Droplets flung out and falling: dense in the middle of the burst, a few flying far.
    private static ParticleSystem Droplets(GameObject parent, string name, Color bright, Color deep)
    {
        var p = Burst(parent, name, 22, 0.7f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.12f;
        p.startSpeed = new FloatRange(1.2f, 5.5f);
        p.startSize = new FloatRange(0.06f, 0.17f);
        p.SetStartColorRange(bright, deep);
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.7f);
        p.sizeOverLifetimeEnd = 0.55f;
        p.gravityModifier = 1.1f;
        p.drag = 1.5f;
        return p;
    }

    public static ParticleSystem Blood(GameObject parent) => Droplets(parent, "MauFiteu", BloodBright, BloodDark);

    public static ParticleSystem BlueSplash(GameObject parent) => Droplets(parent, "MauXanh", SplashBright, SplashDeep);

    // Earth and stone chips kicked up and tumbling back down.
    public static ParticleSystem StoneChips(GameObject parent)
    {
        var p = Burst(parent, "DatDa", 16, 0.65f);
        p.shape = ParticleShapeType.Cone;
        p.shapeAngle = 70f;
        p.shapeRadius = 0.08f;
        p.startSpeed = new FloatRange(1.5f, 4.5f);
        p.startSize = new FloatRange(0.05f, 0.13f);
        p.startRotation = new FloatRange(0f, 90f);
        p.angularVelocity = new FloatRange(-540f, 540f);
        p.SetStartColorRange(Earth, Stone);
        p.colorOverLifetime = ColorGradient.FadeOut(Color.white);
        p.gravityModifier = 1.3f;
        p.drag = 0.8f;
        p.drawShape = ParticleDrawShape.Square;
        return p;
    }

    // Glitter spinning out and drifting up while it shrinks away.
    private static ParticleSystem Glitter(GameObject parent, string name, Color light, Color colour)
    {
        var p = Burst(parent, name, 18, 0.8f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.2f;
        p.startSpeed = new FloatRange(0.6f, 2.8f);
        p.startSize = new FloatRange(0.07f, 0.15f);
        p.startRotation = 45f;
        p.angularVelocity = new FloatRange(-360f, 360f);
        p.SetStartColorRange(light, colour);
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.6f);
        p.sizeOverLifetimeEnd = 0.1f;
        p.gravityModifier = -0.12f;
        p.drag = 2.5f;
        p.drawShape = ParticleDrawShape.Square;
        return p;
    }

    public static ParticleSystem GoldGlitter(GameObject parent) => Glitter(parent, "TienVang", GoldLight, Gold);

    public static ParticleSystem CyanGlitter(GameObject parent) => Glitter(parent, "DMparticle", CyanLight, Cyan);

    // Hot streaks that cool from white through yellow to orange as they slow.
    public static ParticleSystem Sparks(GameObject parent)
    {
        var p = Burst(parent, "TiaLua", 18, 0.4f);
        p.shape = ParticleShapeType.Point;
        p.startSpeed = new FloatRange(4f, 10f);
        p.startSize = new FloatRange(0.025f, 0.045f);
        p.startColor = SparkCore;
        p.colorOverLifetime = new ColorGradient((0f, Color.white), (0.45f, SparkHot), (0.8f, SparkEmber), (1f, SparkEmber.WithAlpha(0f)));
        p.gravityModifier = 0.9f;
        p.drag = 3.5f;
        p.drawShape = ParticleDrawShape.Streak;
        p.streakScale = 0.04f;
        return p;
    }

    // Long thin splinters spinning away.
    private static ParticleSystem Splinters(GameObject parent, string name, int count, Color light, Color dark, float size)
    {
        var p = Burst(parent, name, count, 0.8f);
        p.shape = ParticleShapeType.Cone;
        p.shapeAngle = 80f;
        p.shapeRadius = 0.15f;
        p.startSpeed = new FloatRange(2f, 5f);
        p.startSize = new FloatRange(size * 0.5f, size);
        p.startRotation = new FloatRange(0f, 360f);
        p.angularVelocity = new FloatRange(-720f, 720f);
        p.SetStartColorRange(light, dark);
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.75f);
        p.gravityModifier = 1.4f;
        p.drag = 0.6f;
        p.drawShape = ParticleDrawShape.Shard;
        return p;
    }

    public static ParticleSystem WoodSplinters(GameObject parent) => Splinters(parent, "ManhGo", 14, WoodLight, WoodDark, 0.16f);

    public static ParticleSystem CrateSplinters(GameObject parent) => Splinters(parent, "ManhThungGo", 22, CrateLight, CrateDark, 0.26f);

    // White porcelain with its blue glaze, bright shards that glint as they turn.
    public static ParticleSystem PorcelainShards(GameObject parent)
    {
        var p = Splinters(parent, "ManhSu", 18, Porcelain, PorcelainBlue, 0.2f);
        p.startSpeed = new FloatRange(2.5f, 6f);
        p.gravityModifier = 1.5f;
        return p;
    }

    // A soft white cloud that swells and thins out where the ninja changes shape.
    public static ParticleSystem SnowPuff(GameObject parent)
    {
        var p = Burst(parent, "KhoiTuyet", 26, 0.9f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.45f;
        p.startSpeed = new FloatRange(0.6f, 2.6f);
        p.startSize = new FloatRange(0.22f, 0.5f);
        p.SetStartColorRange(Snow, SnowShade);
        p.colorOverLifetime = new ColorGradient((0f, Color.white.WithAlpha(0.95f)), (0.5f, Color.white.WithAlpha(0.7f)), (1f, Color.white.WithAlpha(0f)));
        p.sizeOverLifetimeEnd = 2.2f;
        p.gravityModifier = -0.04f;
        p.drag = 3.5f;
        return p;
    }

    // A bloom of warm light that swells and fades.
    public static ParticleSystem LightFlash(GameObject parent)
    {
        var p = Burst(parent, "LightParticle", 20, 0.7f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.3f;
        p.startSpeed = new FloatRange(0.4f, 3f);
        p.startSize = new FloatRange(0.25f, 0.7f);
        p.SetStartColorRange(Flash, FlashWarm);
        p.colorOverLifetime = new ColorGradient((0f, Color.white), (0.4f, Color.white.WithAlpha(0.8f)), (1f, Color.white.WithAlpha(0f)));
        p.sizeOverLifetimeEnd = 1.8f;
        p.drag = 3f;
        return p;
    }

    // Streaks of gold rising round the ninja as he comes back, cooling to red at the top.
    public static ParticleSystem RevivalBurst(GameObject parent)
    {
        var p = Burst(parent, "HoiSinhParticle", 44, 1.1f);
        p.shape = ParticleShapeType.Box;
        p.shapeBoxSize = new System.Numerics.Vector2(0.9f, 1.4f);
        p.startSpeed = new FloatRange(2.5f, 7.5f);
        p.startSize = new FloatRange(0.04f, 0.08f);
        p.startColor = RevivalCore;
        p.colorOverLifetime = new ColorGradient((0f, Color.white), (0.35f, RevivalGlow), (0.8f, RevivalRed), (1f, RevivalRed.WithAlpha(0f)));
        p.gravityModifier = -0.15f;
        p.drag = 2f;
        p.drawShape = ParticleDrawShape.Streak;
        p.streakScale = 0.06f;
        return p;
    }

    // A golden glint (the scene's burst that nothing plays).
    public static ParticleSystem GoldenGlint(GameObject parent)
    {
        var p = Glitter(parent, "FiGParticle", GoldLight, Gold);
        p.drawShape = ParticleDrawShape.Streak;
        return p;
    }

    // Green motes rising from a health pick-up.
    public static ParticleSystem HealthMotes(GameObject parent)
    {
        var p = Burst(parent, "AnMauParticle", 18, 0.9f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.35f;
        p.startSpeed = new FloatRange(0.3f, 1.4f);
        p.startSize = new FloatRange(0.08f, 0.18f);
        p.SetStartColorRange(HealthLight, Health);
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.6f);
        p.sizeOverLifetimeEnd = 0.3f;
        p.gravityModifier = -0.35f;
        p.drag = 1.5f;
        return p;
    }

    // A fireball that turns to soot and drifts up as it spreads.
    public static ParticleSystem Explosion(GameObject parent)
    {
        // A white-hot core that burns through yellow and orange to soot, thrown out about as far as the blast reaches.
        var p = Burst(parent, "BoomNoParticle", 64, 1.1f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.35f;
        p.startSpeed = new FloatRange(1.5f, 8.5f);
        p.startSize = new FloatRange(0.3f, 0.8f);
        p.SetStartColorRange(FireCore, Color.white);
        p.colorOverLifetime = new ColorGradient((0f, Color.white), (0.3f, Fire), (0.6f, Color.Lerp(Fire, Soot, 0.7f).WithAlpha(0.8f)), (1f, Soot.WithAlpha(0f)));
        p.sizeOverLifetimeEnd = 1.9f;
        p.gravityModifier = -0.1f;
        p.drag = 3f;
        return p;
    }

    // A grey puff at the muzzle.
    public static ParticleSystem MuzzleSmoke(GameObject parent)
    {
        var p = Burst(parent, "BulletSmoke", 12, 0.9f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.12f;
        p.startSpeed = new FloatRange(0.3f, 1.6f);
        p.startSize = new FloatRange(0.15f, 0.32f);
        p.startColor = Smoke;
        p.colorOverLifetime = new ColorGradient((0f, Color.white.WithAlpha(0.8f)), (1f, Color.white.WithAlpha(0f)));
        p.sizeOverLifetimeEnd = 2.6f;
        p.gravityModifier = -0.08f;
        p.drag = 2.5f;
        return p;
    }

    // The shield ring: a steady shimmer on a circle round the ninja, carried with him. Each mote leaves the centre
    // fast and is braked by drag to a stop one unit out, and shows only once it is nearly there.
    public static ParticleSystem ShieldRing(GameObject parent)
    {
        var p = ParticleKit.Stream(parent, "vongBaoVe", System.Numerics.Vector2.Zero, 160, 200f, space: ParticleSimulationSpace.Local);
        p.shape = ParticleShapeType.Point;
        p.startSpeed = new FloatRange(6.6f, 7.2f);
        p.drag = 7f;
        p.startLifetime = new FloatRange(0.55f, 0.7f);
        p.startSize = new FloatRange(0.1f, 0.18f);
        p.SetStartColorRange(ShieldLight, Shield);
        p.colorOverLifetime = new ColorGradient((0f, Color.white.WithAlpha(0f)), (0.3f, Color.white.WithAlpha(0f)), (0.5f, Color.white), (1f, Color.white.WithAlpha(0f)));
        return p;
    }
}
