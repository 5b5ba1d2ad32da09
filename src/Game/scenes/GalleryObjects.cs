/*
 * Lays out a page of working traps above a row of breakables and pick-ups, all measured down from
 * one top height. BuildScene opens the page and calls Build, which runs once and places everything
 * through the template classes. What moves afterwards is driven by components: some traps get a
 * GalleryTrapCue through Cue, and Shatter prepares the data that a GalleryShatter needs. The
 * remaining helpers draw the bars, panels and labels.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The gallery's page of level objects, its own scene "GalleryObjects" (Page Down in the gallery, Page Up to go
/// back; Page Down again turns to the scenery page): every trap at work on a floor under a ceiling (a stand-in for the ninja in the middle keeps the ones that
/// sleep away from him awake), and a row of crates, jars and pick-ups, with a crate and a jar breaking on a loop.
/// </summary>
public static class GalleryObjects
{
    public const string Name = "GalleryObjects";

    public static void BuildScene(Scene scene)
    {
        GalleryPages.OpenPage(GalleryScene.Name, GalleryScenery.Name);
        // With this top the floor lies at -0.7, the ceiling at 4.0 and the lower row at -3.1.
        Build(4.9f);
    }

    private static readonly Color LabelColor = Color.FromHex("#e8ecf6");
    private static readonly Color HeadingColor = Color.FromHex("#ffd27a");

    public static void Build(float top)
    {
        // The gap between the two is 4.7 whatever the top is, and the trap positions along y come
        // from one or the other.
        float floor = top - 5.6f, ceiling = top - 0.9f;
        Panel(new Vector2(0f, top - 3.2f), new Vector2(17.4f, 5.6f));
        Label(new Vector2(-8.4f, top - 0.55f), "Traps", 0.24f, HeadingColor, TextAnchor.MiddleLeft);
        // Deep enough to hide the sunk spikes and the lower half of the saw, as the ground would.
        Bar(new Vector2(0f, floor - 0.4f), new Vector2(17.4f, 0.8f), solid: true);
        // Raised by half its thickness so that its lower edge lies on the ceiling line, where the
        // hanging traps are placed.
        Bar(new Vector2(0f, ceiling + 0.12f), new Vector2(17.4f, 0.24f), solid: false);
        // Only a tag and a position, with nothing to draw or collide with.
        _ = new GameObject("Gallery stand-in for the ninja") { tag = GameTags.Player }.transform.position = new Vector2(0f, top - 3f);

        var bear = TrapTemplates.CreateBearTrap(new Vector2(-7.9f, floor), 1f, "BearTrap armed");
        var snapping = TrapTemplates.CreateBearTrap(new Vector2(-7.0f, floor), 1f, "BearTrap snapping");
        // The armed animation comes last in the list, after the hit and the break. The other bear
        // trap gets no cue and is left as created.
        Cue(snapping, 0.9f, "trigger:" + TrapBayGau.HitTrigger, "trigger:" + TrapBayGau.BreakTrigger, "play:" + TrapAnimations.Armed);
        Caption(new Vector2(-7.45f, floor), "bear traps");
        var cage = TrapTemplates.CreateCageTrap(new Vector2(-5.6f, floor), 5f, 1.6f, "CageTrap");
        Caption(new Vector2(-5.6f, floor), "cage");
        TrapTemplates.CreateMachine(new Vector2(-3.7f, ceiling), 0f);
        TrapTemplates.CreateMachine(new Vector2(-2.6f, ceiling), 0.9f);
        Caption(new Vector2(-3.15f, floor), "electric machines");
        TrapTemplates.CreateLightning(new Vector2(-1.6f, floor), new Vector2(-0.2f, floor));
        Caption(new Vector2(-0.9f, floor), "lightning");
        // Given the whole gap from ceiling to floor, so it follows if either height is changed.
        TrapTemplates.CreatePoisonStream(new Vector2(0.8f, ceiling), ceiling - floor);
        TrapTemplates.CreatePoisonVent(new Vector2(1.9f, floor), 1.2f, 0.2f, false, 2.2f);
        Caption(new Vector2(1.35f, floor), "poison");
        var spikes = TrapTemplates.CreateSpringSpikes(new Vector2(3.1f, floor), 1, 0f);
        Cue(spikes, 1.6f, "trigger:" + Trap1.ActionTrigger);
        TrapTemplates.CreateSpikes(new Vector2(4.1f, floor), 1);
        Caption(new Vector2(3.6f, floor), "spikes");
        TrapTemplates.CreateSaw(new Vector2(5.2f, floor));
        Caption(new Vector2(5.2f, floor), "saw");
        TrapTemplates.CreatePendulum(new Vector2(6.5f, ceiling));
        Caption(new Vector2(6.5f, floor), "pendulum");
        TrapTemplates.CreateFlameJet(new Vector2(7.9f, floor), 2.6f);
        Caption(new Vector2(7.9f, floor), "flame jet");
        _ = bear;
        _ = cage;

        // The second row hangs from the same top. Its panel begins at top - 6.6, just below the
        // floor bar, which ends at top - 6.4.
        float row = top - 8f;
        Panel(new Vector2(0f, row - 0.2f), new Vector2(17.4f, 3.2f));
        Label(new Vector2(-8.4f, row + 1.1f), "Crates, jars and pick-ups", 0.24f, HeadingColor, TextAnchor.MiddleLeft);
        Shatter(new Vector2(-7.2f, row - 1f), isJar: false, PickupKind.CoinBag, "crate breaking");
        Shatter(new Vector2(-5.2f, row - 1f), isJar: true, PickupKind.Soul, "jar breaking");
        var kinds = new (PickupKind Kind, string Name)[]
        {
            (PickupKind.Coin, "coin"), (PickupKind.CoinBag, "coin bag"), (PickupKind.DM, "crystal"), (PickupKind.Soul, "soul"),
            (PickupKind.Shield, "shield"), (PickupKind.Scroll, "scroll"),
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            // Six kinds at steps of 1.55 end at x = 4.55, and the spirit placed by hand at 6.1
            // keeps the same step. A seventh kind would land on it.
            float x = -3.2f + i * 1.55f;
            PickupTemplates.Create(kinds[i].Kind, new Vector2(x, row - 0.1f), "Gallery " + kinds[i].Name).transform.localScale = new Vector2(1.4f, 1.4f);
            Label(new Vector2(x, row - 1.15f), kinds[i].Name, 0.2f, LabelColor, TextAnchor.UpperCenter);
        }
        PickupTemplates.CreateSpirit(new Vector2(6.1f, row - 0.1f), "Gallery spirit").transform.localScale = new Vector2(1.4f, 1.4f);
        Label(new Vector2(6.1f, row - 1.15f), "spirit", 0.2f, LabelColor, TextAnchor.UpperCenter);
        var shuriken = EngineObject.Instantiate(PickupTemplates.ShurikenDropTemplate(), new Vector2(7.6f, row - 0.1f));
        // A kinematic body is not pulled by gravity, so the drop stays in its place in the row.
        shuriken.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        Label(new Vector2(7.6f, row - 1.15f), "shuriken", 0.2f, LabelColor, TextAnchor.UpperCenter);
    }

    /// <summary>
    /// Takes the animator from the trap's own object. The steps are built from the traps' own
    /// constants, so a renamed trigger or animation carries over to here.
    /// </summary>
    private static void Cue(GameObject trap, float period, params string[] steps)
    {
        var cue = trap.AddComponent<GalleryTrapCue>();
        cue.animator = trap.GetComponent<Animator>();
        cue.period = period;
        cue.steps = steps;
    }

    // A crate or a jar that breaks on a loop, its pieces and loot drawn by GalleryShatter.
    private static void Shatter(Vector2 feet, bool isJar, PickupKind loot, string caption)
    {
        var go = new GameObject("Gallery " + caption);
        go.transform.position = feet;
        // Used for the whole drawing, the pieces and their offsets alike, so that the pieces cover
        // the whole they replace.
        float scale = isJar ? 1.33f : 1.2f;
        // Falls back to the drawing made in code when no sprite is found under that name.
        var whole = Child(go, "Whole", Resources.Load<Sprite>(isJar ? "Sprites/Jar" : "Sprites/Crate") ?? (isJar ? Props.Jar() : Props.Crate()), Vector2.Zero, scale, DrawOrder.Props);
        var parts = isJar ? ContainerArt.JarPieces : ContainerArt.CratePieces;
        var shatter = go.AddComponent<GalleryShatter>();
        shatter.whole = whole;
        // The three arrays share one index: entry i of each belongs to the same piece.
        shatter.pieces = new SpriteRenderer[parts.Length];
        shatter.starts = new Vector2[parts.Length];
        shatter.velocities = new Vector2[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // The offset is scaled by hand because the parent object is not scaled; a piece's own
            // scale enlarges only its drawing.
            var at = parts[i].At * scale;
            shatter.starts[i] = at;
            // Points away from a spot 0.5 above the feet, with a lift of 0.8 so that pieces fly
            // upwards too. Piece 0 at (0.3, 0.1) gives (0.3, 0.4), which normalizes to (0.6, 0.8).
            // A zero vector cannot be normalized, but for a piece at or above the feet y is at
            // least 0.3.
            var outward = Vector2.Normalize(at - new Vector2(0f, 0.5f) + new Vector2(0.001f * i, 0.8f));
            // Later pieces are faster, from 3.2 for the first to 4.6 for the fifth, so they spread
            // apart.
            shatter.velocities[i] = outward * (3.2f + 0.35f * i);
            shatter.pieces[i] = Child(go, "Piece" + i, parts[i].Sprite, at, scale, DrawOrder.Props + 1);
        }
        var item = PickupTemplates.Create(loot, feet, "Gallery loot");
        // Created at a world position first, then parented with that position kept.
        item.transform.SetParent(go.transform, true);
        // With its collider off the loot is for show and cannot be touched; the item must have a
        // collider for this line to work.
        item.GetComponent<Collider2D>()!.enabled = false;
        shatter.loot = item.transform;
        shatter.lootLooks = item.GetComponentsInChildren<SpriteRenderer>();
        Label(feet + new Vector2(0f, -0.15f), caption, 0.2f, LabelColor, TextAnchor.UpperCenter);
    }

    private static SpriteRenderer Child(GameObject parent, string name, Sprite sprite, Vector2 at, float scale, int order)
    {
        var go = GameObject.CreateChild(parent, name);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector2(scale, scale);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        // Reading the mesh builds it now, so a piece that first shows when the crate breaks causes
        // no delay then.
        _ = sprite.mesh;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, order);
        return r;
    }

    /// <summary>
    /// The offset of 0.85 sets the text just under the floor bar, which is 0.8 deep.
    /// </summary>
    private static void Caption(Vector2 feet, string text) => Label(feet + new Vector2(0f, -0.85f), text, 0.18f, LabelColor, TextAnchor.UpperCenter);

    // The page's floor (solid: the beams and the stream stop on it) and its ceiling (drawn only).
    private static void Bar(Vector2 center, Vector2 size, bool solid)
    {
        var go = new GameObject(solid ? "Gallery floor" : "Gallery ceiling") { tag = GameTags.Wall };
        go.transform.position = center;
        if (solid) go.AddComponent<BoxCollider2D>().size = size;
        var r = go.AddComponent<SpriteRenderer>();
        // Drawn at full size on an unscaled object, so the picture and the floor's collider share
        // the same measurements.
        r.sprite = new SpriteBuilder("GalleryBar").Rect(Vector2.Zero, size, Props.InkLight).Build(Vector2.Zero);
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Terrain);
    }

    private static void Panel(Vector2 center, Vector2 size) => GallerySamples.PanelAt(center, size);

    private static void Label(Vector2 position, string text, float size, Color color, TextAnchor anchor) =>
        GallerySamples.LabelAt(position, text, size, color, anchor);
}
