/*
 * Builds four traps in code, each as a root object with its parts as children. A LevelTemplate
 * reads the position and keys of a level entry and passes them to its Create method, which returns
 * the finished root. For the spikes, pendulum and flame jet, one animator drives two components:
 * its clip events call methods of the trap script by name, and its current state is what the look
 * poses the parts from. The saw has no animator; Trap3 checks the ninja's distance each frame
 * instead.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The animated traps with their sounds: spikes springing from the ground, a humming saw, a swinging blade that
// scrapes sparks off the floor, and a flame jet.
public static partial class TrapTemplates
{
    /// <summary>
    /// The width is cast to int because one spike drawing is made per unit; it defaults to 2 and
    /// runs from 1 to 20.
    /// </summary>
    public static readonly LevelTemplate SpringSpikes = new("SpringSpikes", (p, c) => CreateSpringSpikes(p.Position, (int)p.Number("width"), p.Number("reach"), Named("SpringSpikes", p)),
        LevelKeys.Count("width", 2, 1, 20, "units of spikes"),
        LevelKeys.Number("reach", 1f, 0f, 6f, "how far beyond the spikes on each side the ninja sets them off"));

    public static readonly LevelTemplate Saw = new("Saw", (p, c) => CreateSaw(p.Position, Named("Saw", p)));

    public static readonly LevelTemplate Pendulum = new("Pendulum", (p, c) => CreatePendulum(p.Position, Named("Pendulum", p)));

    public static readonly LevelTemplate FlameJet = new("FlameJet", (p, c) => CreateFlameJet(p.Position, p.Number("height"), Named("FlameJet", p)),
        LevelKeys.Number("height", 2.5f, 1f, 8f, "height of its column of fire"));

    /// <summary>Spikes hidden in the ground at <paramref name="feet"/> that shoot up when the ninja comes near.</summary>
    public static GameObject CreateSpringSpikes(Vector2 feet, int width, float reach, string name = "SpringSpikes")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        go.layer = GameLayers.Trigger;
        // The zone that sets the spikes off, separate from the blade that hurts. It is centred at
        // half its height so that it stands on the ground; with the defaults it is 2 + 2 * 1 = 4
        // units wide, one unit past the spikes on each side.
        Box(go, new Vector2(width + 2f * reach, 1.5f), new Vector2(0f, 0.75f), trigger: true);
        var animator = Animate(go, TrapAnimations.SpringSpikes);
        var spikes = GameObject.CreateChild(go, "Spikes");
        // Centres the row on the root: width 2 puts the drawings at -0.5 and 0.5, width 3 at -1, 0
        // and 1. Dividing by 2f keeps the half unit that an even width needs.
        for (int i = 0; i < width; i++) Drawing(spikes, "Row" + i, TrapArt.Spikes, DrawOrder.Props - 1, new Vector2(i - (width - 1) / 2f, 0f));
        // A child of the spikes, so it moves with them, and 0.1 narrower than the row.
        var blade = Hazard(spikes, "Blade", GameTags.Trap2, new Vector2(width - 0.1f, 0.5f), new Vector2(0f, 0.3f));
        // Hung on the root and not on the spikes, so the slots stay at ground level when the
        // spikes move.
        var slots = Drawing(go, "Slots", new SpriteBuilder("SpikeSlots").Rect(new Vector2(0f, 0.03f), new Vector2(width, 0.06f), TrapArt.Iron).Build(Vector2.Zero), DrawOrder.Terrain + 1);
        var glint = Drawing(go, "Glint", new SpriteBuilder("SpikeGlint").Rect(new Vector2(0f, 0.07f), new Vector2(width * 0.9f, 0.03f), TrapArt.Warn).Build(Vector2.Zero), DrawOrder.Terrain + 2);
        var dust = EffectLooks.StoneChips(go);
        var dustAt = GameObject.CreateChild(go, "vec3");
        dustAt.transform.localPosition = new Vector2(0f, 0.1f);
        // The Strike clip calls PlaySoundTrap1 and PlayDust by name, so renaming those methods
        // must go through the nameof references in TrapAnimations.
        var trap = go.AddComponent<Trap1>();
        trap.Trap1Sound = Sound(go, "Trap1Sound", GameSounds.TrapClank);
        trap.Dust = dust;
        trap.vec3 = dustAt.transform;
        var look = go.AddComponent<SpikesLook>();
        look.animator = animator;
        look.spikes = spikes.transform;
        look.blade = blade.GetComponent<Collider2D>();
        look.glint = glint;
        _ = slots;
        return go;
    }

    /// <summary>A saw blade half sunk in the ground at <paramref name="feet"/>, humming while the ninja is near.</summary>
    public static GameObject CreateSaw(Vector2 feet, string name = "Saw")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        Drawing(go, "Slot", TrapArt.SawSlot, DrawOrder.Terrain + 1);
        var blade = GameObject.CreateChild(go, "Blade");
        blade.tag = GameTags.Trap2;
        blade.layer = GameLayers.Trigger;
        // With the radius of 0.55 below, the cutting circle reaches 0.65 above the ground and 0.45
        // under it.
        blade.transform.localPosition = new Vector2(0f, 0.1f);
        var circle = blade.AddComponent<CircleCollider2D>();
        circle.radius = 0.55f;
        circle.isTrigger = true;
        var r = blade.AddComponent<SpriteRenderer>();
        r.sprite = TrapArt.SawBlade;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props);
        blade.AddComponent<SawSpin>();
        var trap = go.AddComponent<Trap3>();
        // Looped because Trap3 calls Play only when the source is silent, then leaves it running
        // until the ninja is more than 20 units away.
        trap.trap3AudioSource = Sound(go, "trap3AudioSource", GameSounds.SawWhirr, loop: true);
        return go;
    }

    /// <summary>A blade swinging from a pivot at <paramref name="pivot"/> (under a ceiling), 2.6 units down.</summary>
    public static GameObject CreatePendulum(Vector2 pivot, string name = "Pendulum")
    {
        var go = new GameObject(name);
        go.transform.position = pivot;
        var animator = Animate(go, TrapAnimations.Pendulum);
        var arm = GameObject.CreateChild(go, "Arm");
        var r = arm.AddComponent<SpriteRenderer>();
        r.sprite = TrapArt.Pendulum;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props);
        // A child of the arm, so the hazard swings with the drawing. Its box spans 2.175 to 2.525
        // units below the pivot while the arm hangs straight.
        Hazard(arm, "Blade", GameTags.Trap2, new Vector2(1.2f, 0.35f), new Vector2(0f, -2.35f));
        var points = new Transform[2];
        // The spark points ride on the arm too: Trap6 reads their world position and rotation at
        // each strike, so the sparks appear where the blade is then.
        for (int i = 0; i < 2; i++)
        {
            var p = GameObject.CreateChild(arm, "vec3_" + i);
            // Half the blade's width of 1.2 to either side, which puts the points at its two ends.
            p.transform.localPosition = new Vector2(i == 0 ? -0.6f : 0.6f, -2.45f);
            p.transform.localRotation = i == 0 ? 30f : -30f;
            points[i] = p.transform;
        }
        var trap = go.AddComponent<Trap6>();
        trap.trap6AudioSource = Sound(go, "trap6AudioSource", GameSounds.TrapBlade);
        // One emitter is enough here: Trap6 uses it for the first point and in Start clones it
        // under the same parent for the second.
        trap.TiaLua = EffectLooks.Sparks(go);
        trap.vec3 = points;
        var look = go.AddComponent<PendulumLook>();
        look.animator = animator;
        look.arm = arm.transform;
        return go;
    }

    /// <summary>A fire nozzle on the ground at <paramref name="feet"/>, bursting into a column of fire on its beat.</summary>
    public static GameObject CreateFlameJet(Vector2 feet, float height, string name = "FlameJet")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var animator = Animate(go, TrapAnimations.FlameJet);
        Drawing(go, "Nozzle", TrapArt.FlameNozzle, DrawOrder.Props + 1);
        var glow = Drawing(go, "MouthGlow", TrapArt.Glow(TrapArt.Ember, 0.35f), DrawOrder.Props + 2, new Vector2(0f, 0.45f));
        var flame = GameObject.CreateChild(go, "Flame");
        flame.transform.localPosition = new Vector2(0f, 0.4f);
        var fr = flame.AddComponent<SpriteRenderer>();
        fr.sprite = TrapArt.FlameTongue;
        DrawOrder.Apply(fr, DrawOrder.PlayLayer, DrawOrder.Effects - 2);
        // Starts invisible through its alpha, as TrapLook does it, with the renderer left on so
        // that the draw order is not sorted again.
        fr.color = Color.white.WithAlpha(TrapLook.Hidden);
        // Half the height is added to the centre so that the box grows upward from the flame's
        // base at 0.4: a height of 2.5 gives a centre of 1.65 and a reach from 0.4 to 2.9.
        var fire = Hazard(go, "Fire", GameTags.TrapLua, new Vector2(0.5f, height), new Vector2(0f, 0.4f + height / 2f));
        var up = GameObject.CreateChild(go, "Up");
        up.transform.localPosition = new Vector2(0f, 0.5f);
        var trap = go.AddComponent<Trap7>();
        trap.trap7AudioSource = Sound(go, "trap7AudioSource", GameSounds.FlameBurst);
        trap.TiaLua = EffectLooks.Sparks(go);
        // Trap7 moves the sparks to this point on each burst; without it the sound plays but no
        // sparks show.
        trap.Up = up.transform;
        var look = go.AddComponent<FlameLook>();
        look.animator = animator;
        look.mouthGlow = glow;
        look.flame = flame.transform;
        look.flameLook = fr;
        look.fire = fire.GetComponent<Collider2D>();
        look.height = height;
        return go;
    }
}
