/*
 * Builds two poison traps whose harm comes from child objects carrying the TrapDoc tag and a
 * trigger collider. The stream has two such children, a full-length fall and a short one that
 * spills over an obstacle, and hands both to CotPhunDoc together with a probe point and the layers
 * that block it. The vent pairs a harmless particle spray with an invisible deadly cloud, and
 * CotPhunDocSole receives both with their timing. Sizes of drawings, colliders and particles
 * derive from the same length or height, so what is seen stays close to what kills.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The poison traps: the stream falling from a pipe (cut off by what passes under it), and the vent on a beat.
public static partial class TrapTemplates
{
    /// <summary>
    /// The length is not measured against the level: whoever places the pipe has to choose one that
    /// meets the ground.
    /// </summary>
    public static readonly LevelTemplate PoisonStream = new("PoisonStream", (p, c) => CreatePoisonStream(p.Position, p.Number("length"), Named("PoisonStream", p)),
        LevelKeys.Number("length", 4f, 2.5f, 30f, "how far the stream falls from the pipe's mouth (to the ground)"));

    /// <summary>
    /// The flag is read as a number, so only exactly 1 makes the vent late. Two vents with equal
    /// periods, one of them late, alternate.
    /// </summary>
    public static readonly LevelTemplate PoisonVent = new("PoisonVent", (p, c) => CreatePoisonVent(p.Position, p.Number("period"), p.Number("lag"), p.Number("late") == 1f, p.Number("height"), Named("PoisonVent", p)),
        LevelKeys.Seconds("period", 2f, "seconds of spraying, and of rest", min: 0.3f, max: 30f),
        LevelKeys.Seconds("lag", 0.3f, "seconds by which the deadly cloud follows the spray", max: 5f),
        LevelKeys.Flag("late", false, "1: starts a period late (two vents, one late, take turns)"),
        LevelKeys.Number("height", 3f, 0.5f, 10f, "how high the deadly cloud rises"));


    /// <summary>A pipe in the ceiling with its mouth at <paramref name="mouth"/>, pouring poison <paramref name="length"/> down.</summary>
    public static GameObject CreatePoisonStream(Vector2 mouth, float length, string name = "PoisonStream")
    {
        var go = new GameObject(name);
        go.transform.position = mouth;
        Drawing(go, "Pipe", TrapArt.PoisonPipe, DrawOrder.Props + 1);

        // The offset of minus half the length hangs the collider from the mouth: a length of 4
        // covers y from 0 down to -4. The drawing below is stretched by the same length to match.
        var stream = Hazard(go, "DocRoi", GameTags.TrapDoc, new Vector2(0.3f, length), new Vector2(0f, -length / 2f));
        var fall = Drawing(stream, "Stream", TrapArt.PoisonStream);
        fall.transform.localScale = new Vector2(1f, length);

        // Blocked, the stream falls only as far as the blockage and spills over there.
        float reach = CotPhunDoc.Reach;
        // Same construction as the full stream, but with the reach that CotPhunDoc defines, so
        // builder and component agree on where the short fall ends.
        var spill = Hazard(go, "DocTran", GameTags.TrapDoc, new Vector2(0.3f, reach), new Vector2(0f, -reach / 2f));
        var shortFall = Drawing(spill, "Stream", TrapArt.PoisonStream);
        // The fall is drawn over half the reach and the spill starts there, while the collider
        // still covers the whole reach.
        shortFall.transform.localScale = new Vector2(1f, reach * 0.5f);
        Drawing(spill, "Spill", TrapArt.PoisonSpill, DrawOrder.Props, new Vector2(0f, -reach * 0.5f));
        // Children of the full stream, so the drops vanish with it when it is switched off.
        var bubbles = PoisonBubbles(stream, length);
        _ = bubbles;

        var trigger = GameObject.CreateChild(go, "Trigger");
        // Placed 0.1 below the end of the short stream's collider, clear of it.
        trigger.transform.localPosition = new Vector2(0f, -reach - 0.1f);
        // Neither stream is hidden by this builder; both are handed over here, with the layers
        // that count as an obstacle.
        var spout = go.AddComponent<CotPhunDoc>();
        spout.DocRoi = stream.transform;
        spout.DocTran = spill.transform;
        spout.Trigger = trigger.transform;
        spout.layer = GameLayers.StreamBlockers;
        return go;
    }

    /// <summary>A vent in the ground at <paramref name="feet"/> spraying a deadly cloud up on its beat.</summary>
    public static GameObject CreatePoisonVent(Vector2 feet, float period, float lag, bool late, float height, string name = "PoisonVent")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        Drawing(go, "Vent", TrapArt.PoisonVent, DrawOrder.Props + 1);
        var spray = PoisonSpray(go, height);
        // Raised by 0.3 to start where the spray leaves the vent: a height of 3 covers y from 0.3
        // to 3.3. It has no drawing; the spray is what the player sees.
        var cloud = Hazard(go, "DocSat", GameTags.TrapDoc, new Vector2(0.7f, height), new Vector2(0f, height / 2f + 0.3f));
        // Starts switched off, so the vent is harmless on loading and until the cloud is first
        // activated.
        cloud.SetActive(false);
        var hiss = Sound(go, "Hiss", GameSounds.PoisonHiss);
        // Sits on the spray's own object, so the hiss follows the particles and needs no timing of
        // its own.
        spray.gameObject.AddComponent<PlaySoundWhilePlaying>().source = hiss;
        var vent = go.AddComponent<CotPhunDocSole>();
        vent.PhunPart = spray;
        vent.phunTime = period;
        // The keys allow a lag longer than the period, which would bring the cloud after its spray
        // had ended. A period of 0.3 with a lag of 5 gives 0.3.
        vent.delayt = Math.Min(lag, period);
        vent.PhunSau = late;
        vent.DocSat = cloud;
        return go;
    }

    // A jet of green gas puffing up out of the vent.
    private static ParticleSystem PoisonSpray(GameObject parent, float height)
    {
        var p = ParticleKit.Stream(parent, "PhunPart", new Vector2(0f, 0.3f), 120, 70f);
        p.shape = ParticleShapeType.Cone;
        p.shapeAngle = 12f;
        p.shapeRadius = 0.2f;
        // Speed grows with the height while the lifetime stays fixed, so taller clouds get a
        // taller jet: a height of 3 gives 4.8 to 6.6 units per second. The drag set below slows
        // the puffs as they rise.
        p.startSpeed = new FloatRange(height * 1.6f, height * 2.2f);
        p.startLifetime = new FloatRange(0.45f, 0.6f);
        p.startSize = new FloatRange(0.18f, 0.35f);
        p.SetStartColorRange(TrapArt.Poison.WithAlpha(0.8f), TrapArt.PoisonDeep.WithAlpha(0.7f));
        // White leaves the green start colours unchanged; only the alpha falls, gently up to 70%
        // of the life and then to nothing, so puffs do not pop out of sight.
        p.colorOverLifetime = new ColorGradient((0f, Color.white), (0.7f, Color.white.WithAlpha(0.6f)), (1f, Color.white.WithAlpha(0f)));
        p.sizeOverLifetimeEnd = 2.2f;
        p.drag = 2f;
        return p;
    }

    // Drops glinting down the stream.
    private static ParticleSystem PoisonBubbles(GameObject stream, float length)
    {
        var p = ParticleKit.Stream(stream, "Drops", Vector2.Zero, 40, 14f);
        // Runs whenever the stream is shown, since the builder makes no call to start it.
        p.playOnAwake = true;
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.1f;
        p.startSpeed = new FloatRange(0.1f, 0.3f);
        // Drops live longer in a longer stream: 0.67 to 0.8 s for a length of 4.
        p.startLifetime = new FloatRange(length / 6f, length / 5f);
        p.startSize = new FloatRange(0.05f, 0.1f);
        p.startColor = Color.FromHex("#e0ffc8");
        p.gravityModifier = 0.6f;
        return p;
    }
}
