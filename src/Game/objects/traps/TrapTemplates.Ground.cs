/*
 * Builds three ground traps: a slab that sinks under the ninja, rocks held back until he enters an
 * area, and a fixed row of spikes. Each template reads its keys from the level placement and
 * passes plain values to the matching Create method, which assembles objects, colliders, drawings
 * and sounds with the helpers shared by the class. The builders only wire things up; the sinking
 * and the release of the rocks are left to the components they attach, DatTut and Trap2. Positions
 * are given at the surface: top centre for the slab, bottom centre for the area and the spikes.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Traps of the ground: ground that sinks, rocks that fall, and plain spikes.
public static partial class TrapTemplates
{
    /// <summary>
    /// Upper limit of the "count" key. CreateFallingRocks does not check it, so code that calls the
    /// builder directly must keep to it; eight rocks stretch 7 * 0.95 = 6.65 units to the right of
    /// the first.
    /// </summary>
    public const int MaxRocks = 8;

    /// <summary>
    /// The placement's position is the middle of the slab's top, which the builder and AcrossTheTop
    /// both rely on. The delay stops at 2.9 s so that the fall starts before the rise at 3 s.
    /// </summary>
    public static readonly LevelTemplate SinkingGround = new("SinkingGround",
        (p, c) => CreateSinkingGround(p.Position, p.Point("size"), p.Number("depth"), p.Number("speed"), p.Number("delay"), LevelScene.PaletteOf(c.Level.World), Named("SinkingGround", p)),
        LevelKeys.Size("size", new Vector2(3f, 1f), "width and thickness of the block"),
        LevelKeys.Number("depth", 3f, 0.5f, 30f, "how far it sinks"),
        LevelKeys.Speed("speed", 2f, "units per second, down and back up"),
        LevelKeys.Seconds("delay", 0.5f, "seconds from his landing to the start of the fall (it rises again 3 s after the landing)", max: 2.9f))
    { Embedded = true, StandingPoints = AcrossTheTop };

    // He stands on a slab at rest like on ground: its top across its width (it sinks only after he lands).
    private static IEnumerable<Vector2> AcrossTheTop(LevelObjectPlacement p)
    {
        // Half-unit steps from the left edge. A width of 3 gives seven points, -1.5 to 1.5; a
        // width of 3.2 also gives seven, -1.6 to 1.4, leaving out the right edge. The 0.001 keeps
        // rounding from dropping a last point that falls exactly on the edge.
        Vector2 top = p.Position;
        float half = p.Point("size").X / 2f;
        for (float dx = -half; dx <= half + 0.001f; dx += 0.5f) yield return top + new Vector2(dx, 0f);
    }

    /// <summary>
    /// The area and the rocks are placed independently, so the rocks can wait well away from the
    /// spot that releases them.
    /// </summary>
    public static readonly LevelTemplate FallingRocks = new("FallingRocks",
        (p, c) => CreateFallingRocks(p.Position, p.Point("size"), p.Point("rocks"), (int)p.Number("count"), Named("FallingRocks", p)),
        LevelKeys.Size("size", new Vector2(2f, 4f), "width and height of the area that lets them fall (from its bottom centre)"),
        LevelKeys.Point("rocks", "where the first rock waits (the others follow to its right)"),
        LevelKeys.Count("count", 3, 1, MaxRocks, "rocks"));

    public static readonly LevelTemplate Spikes = new("Spikes", (p, c) => CreateSpikes(p.Position, (int)p.Number("width"), Named("Spikes", p)),
        LevelKeys.Count("width", 2, 1, 40, "units of spikes in the row"));

    /// <summary>A block of ground whose top centre is at <paramref name="top"/>, sinking when the ninja lands on it.</summary>
    public static GameObject CreateSinkingGround(Vector2 top, Vector2 size, float depth, float speed, float delay, WorldPalette palette, string name = "SinkingGround")
    {
        var go = new GameObject(name) { tag = GameTags.Wall };
        go.transform.position = top;
        // Kinematic, so neither gravity nor the ninja's weight moves the slab; only script does.
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // Shifted down by half the height to put the walkable face at the object's origin: a slab
        // 1 thick covers y from -1 to 0.
        Box(go, size, new Vector2(0f, -size.Y / 2f), trigger: false);
        var b = new SpriteBuilder("SinkingGround");
        // The terrain's own colours, a little lighter at its rim.
        b.Rect(new Vector2(0f, -size.Y / 2f), size, palette.Layers[5]);
        // Centred at half its 0.12 thickness, so the rim's upper edge is flush with the top of the
        // slab.
        b.Rect(new Vector2(0f, -0.06f), new Vector2(size.X, 0.12f), Color.Lerp(palette.Layers[1], palette.Glow, 0.25f));
        // Cracks that give it away.
        for (float x = -size.X / 2f + 0.5f; x < size.X / 2f - 0.2f; x += 0.9f)
            b.Stroke(new[] { new Vector2(x, 0f), new Vector2(x + 0.12f, -0.25f), new Vector2(x - 0.05f, -0.5f), new Vector2(x + 0.1f, -Math.Min(size.Y, 0.8f)) }, 0.04f, Color.FromHex("#000000").WithAlpha(0.55f));
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = b.Build(Vector2.Zero);
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Terrain);
        // The destination is an object of its own, not a child: a child would sink along with the
        // slab and stay out of its reach. With the top at y = 5 and a depth of 3 it stays at y =
        // 2.
        var end = new GameObject(name + " end");
        end.transform.position = top - new Vector2(0f, depth);
        var ground = go.AddComponent<DatTut>();
        ground.speed = speed;
        ground.TimeToFall = delay;
        ground.EndPos = end.transform;
        var rumble = Sound(go, "Rumble", GameSounds.GroundRumble);
        go.AddComponent<SinkingGroundSound>().source = rumble;
        return go;
    }

    /// <summary>The area at <paramref name="feet"/> that lets loose rocks waiting at <paramref name="firstRock"/>.</summary>
    public static GameObject CreateFallingRocks(Vector2 feet, Vector2 size, Vector2 firstRock, int count, string name = "FallingRocks")
    {
        // Kept apart from the trigger object, under one parent, so that a single switch shows or
        // hides all the rocks.
        var rocks = new GameObject(name + " rocks");
        rocks.transform.position = firstRock;
        for (int i = 0; i < count; i++)
        {
            var rock = GameObject.CreateChild(rocks, "Rock" + i);
            rock.tag = GameTags.Trap;
            // The spacing of 0.95 exceeds the 0.76 diameter of the colliders, so neighbours do not
            // start out overlapping and push each other away. Odd rocks hang 0.4 higher; Rock3 is
            // at (2.85, 0.4).
            rock.transform.localPosition = new Vector2(i * 0.95f, (i % 2) * 0.4f);
            var body = rock.AddComponent<Rigidbody2D>();
            body.mass = 4f;
            body.gravityScale = 1.6f;
            // Swept collision, since a fast rock could otherwise pass through thin ground between
            // two physics steps.
            body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            var c = rock.AddComponent<CircleCollider2D>();
            c.radius = 0.38f;
            var r = rock.AddComponent<SpriteRenderer>();
            r.sprite = TrapArt.Rock(i);
            DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props);
            var fall = Sound(rock, "trap2Sound", GameSounds.RockFall);
            // The Sound helper turns this off; it is turned on again so that the clip starts as
            // the rock becomes active.
            fall.playOnAwake = true;
            rock.AddComponent<Trap2Childrent>().trap2Sound = fall;
        }
        // Done within the same call, before a physics step can drop them. While the parent is
        // inactive the rocks are unseen, silent and do not fall.
        rocks.SetActive(false);

        var go = new GameObject(name);
        go.transform.position = feet;
        go.layer = GameLayers.Trigger;
        Box(go, size, new Vector2(0f, size.Y / 2f), trigger: true);
        go.AddComponent<Trap2>().mainTrap = rocks.transform;
        return go;
    }

    /// <summary>A row of <paramref name="width"/> units of spikes on the ground, centred on <paramref name="feet"/>.</summary>
    public static GameObject CreateSpikes(Vector2 feet, int width, string name = "Spikes")
    {
        var go = new GameObject(name) { tag = GameTags.Trap };
        go.transform.position = feet;
        // The collider stops 0.05 short of the row at each end, so brushing the very edge does not
        // count; two units give 1.9. It is solid, not a trigger, and the Trap tag marks it as
        // harmful.
        Box(go, new Vector2(width - 0.1f, 0.45f), new Vector2(0f, 0.225f), trigger: false);
        // One drawing per unit, centred on the feet: width 2 puts them at -0.5 and 0.5, width 3 at
        // -1, 0 and 1.
        for (int i = 0; i < width; i++) Drawing(go, "Spikes" + i, TrapArt.Spikes, DrawOrder.Props, new Vector2(i - (width - 1) / 2f, 0f));
        return go;
    }
}
