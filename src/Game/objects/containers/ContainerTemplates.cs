/*
 * Turns a level line into a breakable container in two stages. Build reads the line's values and
 * calls Create, which makes the collider, the drawing, the hidden pieces and a container set up
 * for a coin; Build then overwrites its contents and force. Pick-ups come from the shared Drops,
 * while soldiers are built anew for each container through the level registry. Nothing is thrown
 * here: BreakableContainer picks from these templates and copies them when it breaks.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "Crate" and "Jar" level templates. `at` is the point of the ground the container stands on; the object
// sits at its centre, which is where what it holds comes out.
public static partial class ContainerTemplates
{
    // Tall enough that a shuriken thrown standing (a unit above his feet) strikes them.
    public const float CrateSize = 1.2f;
    /// <summary>
    /// Enemies subtracts half of CrateSize for jars too, so this height must stay equal to
    /// CrateSize or a jar's soldiers are built off the ground point.
    /// </summary>
    public static readonly Vector2 JarSize = new(0.9f, 1.2f);
    private const float CrateDrawScale = 1.2f, JarDrawScale = 1.33f;
    public const float DefaultForce = 300f, MaxForce = 3000f;

    // The foot soldiers a container may hold, by their template names; the level registry builds them.
    public static readonly string[] EnemyNames = { "LinhCamKiem", "LinhDash", "LinhGacKG", "LinhGacKK", "LinhGacSung", "LinhGai" };
    // The bonus pick-ups, and the special objects placed where the container stood.
    public static readonly PickupKind[] BonusKinds = { PickupKind.Shield, PickupKind.Soul, PickupKind.DM };
    /// <summary>
    /// Levels choose by index, so reordering this array changes what existing level files mean.
    /// </summary>
    public static readonly PickupKind[] SpecialKinds = { PickupKind.Scroll, PickupKind.Shield, PickupKind.Soul };

    /// <summary>
    /// These two stay below the arrays: static fields initialise in textual order, and Make reads
    /// the lengths of EnemyNames, BonusKinds and SpecialKinds.
    /// </summary>
    public static readonly LevelTemplate Crate = Make("Crate", isJar: false);
    public static readonly LevelTemplate Jar = Make("Jar", isJar: true);

    /// <summary>
    /// The upper bounds of the picks follow the arrays, but the 4 of "holds" is written by hand and
    /// must match the last value of LoaiChum, which Build casts to.
    /// </summary>
    private static LevelTemplate Make(string name, bool isJar) => new(name, (p, context) => Build(p, context, isJar),
        LevelKeys.Count("holds", 0, 0, 4, "what it holds: 0 money, 1 an enemy, 2 a bonus, 3 a shuriken, 4 a special object"),
        LevelKeys.Flag("big", false, "money: 1 for the big bag instead of a coin"),
        LevelKeys.Number("force", DefaultForce, 0f, MaxForce, "strength of the throw"),
        LevelKeys.Count("enemy", -1, -1, EnemyNames.Length - 1, "enemy: which soldier, in the order of EnemyNames; -1 any"),
        LevelKeys.Count("bonus", -1, -1, BonusKinds.Length - 1, "bonus: 0 shield, 1 soul, 2 crystal; -1 any"),
        LevelKeys.Count("special", 0, 0, SpecialKinds.Length - 1, "special object: 0 scroll, 1 shield, 2 soul"));

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context, bool isJar)
    {
        var holds = (LoaiChum)(int)p.Number("holds");
        bool big = p.Number("big") == 1f;
        float force = p.Number("force");
        int enemyPick = (int)p.Number("enemy");
        int bonusPick = (int)p.Number("bonus");
        int specialPick = (int)p.Number("special");

        var container = Create(isJar, p.Position, $"{(isJar ? "Jar" : "Crate")} (line {p.Line})");
        container.loai = holds;
        container.tienTo = big;
        container.force = force;
        container.tuiTien = Drops.Coin;
        container.tuiTienTo = Drops.Bag;
        container.phiTieu = Drops.Shuriken;
        // With -1 the container gets all the bonus templates and Throw draws one at the break; a
        // pick of 1 gives an array holding only Soul, so the draw can't miss it.
        container.bonus = bonusPick < 0 ? BonusKinds.Select(Drops.Of).ToArray() : new[] { Drops.Of(BonusKinds[bonusPick]) };
        // Takes the hanging template, because a special object is set down where the container
        // stood, without the push that Throw gives.
        container.spec = Drops.Hanging(SpecialKinds[specialPick]);
        // Soldiers are built only when held, since each one is a real object made for this
        // container alone.
        if (holds == LoaiChum.Enemy) container.enemy = Enemies(enemyPick, container.transform.position, p.Line, context);
        return container.gameObject;
    }

    /// <summary>A crate or a jar standing on the ground at <paramref name="feet"/>, holding money until told otherwise.</summary>
    public static BreakableContainer Create(bool isJar, Vector2 feet, string? name = null)
    {
        var size = isJar ? JarSize : new Vector2(CrateSize, CrateSize);
        var go = new GameObject(name ?? (isJar ? "Jar" : "Crate")) { tag = isJar ? GameTags.Su : GameTags.ThungGo };
        go.layer = GameLayers.Default;
        // Lifts the object by half its height: feet at y 2 put the centre at 2.6.
        go.transform.position = feet + new Vector2(0f, size.Y / 2f);
        if (isJar)
        {
            var c = go.AddComponent<CapsuleCollider2D>();
            c.size = size;
        }
        else go.AddComponent<BoxCollider2D>().size = size;

        var look = GameObject.CreateChild(go, "Look");
        // Brings the drawing's origin back down to the feet. The scale sits on this child, so it
        // leaves the collider's size alone.
        look.transform.localPosition = new Vector2(0f, -size.Y / 2f);
        float drawScale = isJar ? JarDrawScale : CrateDrawScale;
        look.transform.localScale = new Vector2(drawScale, drawScale);
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(isJar ? "Sprites/Jar" : "Sprites/Crate") ?? (isJar ? Props.Jar() : Props.Crate());
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props);

        BreakableContainer container = isJar ? go.AddComponent<CaiLo>() : go.AddComponent<ThungGo>();
        // Gets the same bottom and scale as Look, so that the pieces lie where the whole drawing
        // showed them.
        container.debris = Debris(go, isJar ? ContainerArt.JarPieces : ContainerArt.CratePieces, -size.Y / 2f, drawScale);
        container.tuiTien = Drops.Coin;
        container.tuiTienTo = Drops.Bag;
        container.force = DefaultForce;
        return container;
    }

    private static ContainerDebris Debris(GameObject go, (Sprite Sprite, Vector2 At)[] pieces, float bottom, float scale)
    {
        var debris = go.AddComponent<ContainerDebris>();
        debris.pieces = new Rigidbody2D[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = GameObject.CreateChild(go, "Piece" + i);
            piece.layer = GameLayers.Corpse;
            // At is measured from the drawing's origin: for a crate, (0.1, 0.5) becomes (0.12, 0.6
            // - 0.6), level with the container's centre.
            piece.transform.localPosition = pieces[i].At * scale + new Vector2(0f, bottom);
            piece.transform.localScale = new Vector2(scale, scale);
            var r = piece.AddComponent<SpriteRenderer>();
            r.sprite = pieces[i].Sprite;
            // Tessellated at load: the first break must not wait for it.
            _ = r.sprite.mesh;
            DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Effects - 1);
            piece.AddComponent<DebrisPiece>().look = r;
            var c = piece.AddComponent<CircleCollider2D>();
            c.radius = 0.08f;
            var body = piece.AddComponent<Rigidbody2D>();
            body.mass = 0.2f;
            body.gravityScale = 1.5f;
            body.drag = 0.4f;
            debris.pieces[i] = body;
            // Scatter activates the piece again, which runs DebrisPiece.OnEnable and so starts the
            // fade at the break, not at load.
            piece.SetActive(false);
        }
        return debris;
    }

    // The soldiers it may throw out, built now by the level's templates and kept inactive as the container's
    // templates. A name the registry does not know (yet) is skipped.
    private static GameObject[] Enemies(int pick, Vector2 at, int line, LevelBuildContext context)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < EnemyNames.Length; i++)
        {
            if (pick >= 0 && i != pick) continue;
            if (!LevelTemplates.Default.TryGet(EnemyNames[i], out var template)) continue;
            var values = new Dictionary<string, float[]>(StringComparer.Ordinal);
            bool complete = true;
            foreach (var parameter in template.Parameters)
            {
                // Here `at` is the container's centre, so half the height is taken off to stand
                // the soldier on the ground.
                if (parameter.Key == LevelTemplate.PositionKey) values[parameter.Key] = new[] { at.X, at.Y - CrateSize / 2f };
                else if (parameter.Defaults != null) values[parameter.Key] = (float[])parameter.Defaults.Clone();
                else complete = false;
            }
            if (!complete) continue;
            var soldier = template.Build(new LevelObjectPlacement(template.Name, line, values), context);
            soldier.SetActive(false);
            list.Add(soldier);
        }
        // May be empty, in which case the container breaks and throws nothing.
        return list.ToArray();
    }
}
