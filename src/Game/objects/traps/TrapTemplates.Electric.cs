/*
 * Builds the two electric traps from level entries, each with an animator that repeats rest,
 * charge and fire. The fire clip calls Giat at its start and StopGiat at its end on the trap
 * script, TrapMay or TrapSet, which between the two casts a line each frame to find the ninja. The
 * looks receive the same animator and the script, along with the glow and bolt drawings.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The electric traps: the machine on the ceiling firing its beam down, and the lightning between two posts.
public static partial class TrapTemplates
{
    /// <summary>
    /// One cycle lasts 1.6 + 0.7 + 0.8 = 3.1 s, so a delay of about 1.55 makes a machine alternate
    /// with a neighbour that has none.
    /// </summary>
    public static readonly LevelTemplate ElectricMachine = new("ElectricMachine", (p, c) => CreateMachine(p.Position, p.Number("delay"), Named("ElectricMachine", p)),
        LevelKeys.Seconds("delay", 0f, "seconds before it starts its cycle (machines in a row fire out of step)", max: 30f));

    public static readonly LevelTemplate Lightning = new("Lightning", (p, c) => CreateLightning(p.Position, p.Point("to"), Named("Lightning", p)),
        LevelKeys.Point("to", "the foot of the second post"));


    /// <summary>An electric machine hanging from the ceiling at <paramref name="top"/>.</summary>
    public static GameObject CreateMachine(Vector2 top, float delay, string name = "ElectricMachine")
    {
        var go = new GameObject(name) { tag = GameTags.Metal };
        go.transform.position = top;
        // Solid, not a trigger, and hung from the root: it spans 0 to 0.7 below the ceiling point,
        // which leaves the beam's start 0.25 clear of its underside.
        Box(go, new Vector2(1.1f, 0.7f), new Vector2(0f, -0.35f), trigger: false);
        var animator = Animate(go, TrapAnimations.Machine);
        Drawing(go, "Body", TrapArt.Machine);
        var start = GameObject.CreateChild(go, "StartPoint");
        // Below its own collider, so that the beam never strikes the machine.
        start.transform.localPosition = new Vector2(0f, -0.95f);
        var glow = Drawing(go, "Glow", TrapArt.Glow(TrapArt.Volt, 0.6f), DrawOrder.Effects, new Vector2(0f, -0.75f));
        glow.color = Color.white.WithAlpha(TrapLook.Hidden);
        var bolt = Drawing(go, "Beam", TrapArt.Bolt(1), DrawOrder.Effects);
        bolt.color = Color.white.WithAlpha(TrapLook.Hidden);
        var machine = go.AddComponent<TrapMay>();
        machine.StartPoint = start.transform;
        // TrapMay reads this in Start, where it switches the animator off and schedules its
        // return, so a later change has no effect on the cycle.
        machine.delay = delay;
        var look = go.AddComponent<MachineLook>();
        look.animator = animator;
        look.machine = machine;
        look.glow = glow;
        look.bolt = bolt;
        look.bolts = Bolts;
        return go;
    }

    /// <summary>Two posts standing at <paramref name="feet"/> and <paramref name="otherFeet"/> with lightning between their tops.</summary>
    public static GameObject CreateLightning(Vector2 feet, Vector2 otherFeet, string name = "Lightning")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var animator = Animate(go, TrapAnimations.Lightning);
        Drawing(go, "PostA", TrapArt.LightningPost);
        // The root stands at the first foot, so the second becomes an offset: feet (10, 2) and
        // otherFeet (16, 3) give (6, 1).
        var postB = Drawing(go, "PostB", TrapArt.LightningPost, DrawOrder.Props, otherFeet - feet);
        var top = new Vector2(0f, TrapArt.LightningTop);
        var a = GameObject.CreateChild(go, "tiaSet");
        a.transform.localPosition = top;
        var b = GameObject.CreateChild(go, "target");
        // Raised by the same height as the first end, so the line the trap tests joins the two
        // post tops even on uneven ground.
        b.transform.localPosition = otherFeet - feet + top;
        var glowA = Drawing(go, "GlowA", TrapArt.Glow(TrapArt.Volt, 0.45f), DrawOrder.Effects, top);
        var glowB = Drawing(go, "GlowB", TrapArt.Glow(TrapArt.Volt, 0.45f), DrawOrder.Effects, otherFeet - feet + top);
        var bolt = Drawing(go, "Bolt", TrapArt.Bolt(2), DrawOrder.Effects);
        bolt.color = Color.white.WithAlpha(TrapLook.Hidden);
        // TrapSet measures its 23 units from the root, which is the first post.
        var trap = go.AddComponent<TrapSet>();
        trap.tiaSet = a.transform;
        trap.target = b.transform;
        // Limits which layers the line test can hit; the ninja is shocked only when he is the
        // first thing found on them.
        trap.layer = GameLayers.LightningHits;
        var look = go.AddComponent<LightningLook>();
        look.animator = animator;
        look.trap = trap;
        look.glowA = glowA;
        look.glowB = glowB;
        look.bolt = bolt;
        look.bolts = Bolts;
        _ = postB;
        return go;
    }
}
