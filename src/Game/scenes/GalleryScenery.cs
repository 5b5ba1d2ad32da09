/*
 * Builds one gallery page in three stacked panels: props turning by one behaviour each, a crane
 * sweeping along a track, and pieces that vanish or appear on a timed loop. BuildScene opens the
 * page, then each panel method lays out its own area downwards from the top height it is given.
 * Objects come from Prop, Piece, Sparks and LanternString, and go through Draw for their sprite
 * and sorting order. The page only sets things up: movement comes from the attached components,
 * and GalleryRemovals runs the loop from the arrays that Removals hands over at the end.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The gallery's page of small behaviours, its own scene "GalleryScenery" (Page Down from the objects' page): props
/// that spin, twist, turn on their upright axis, tumble and stay square to the camera, a crane sweeping to and fro,
/// and the timed removals on a loop, each with its timeline.
/// </summary>
public static class GalleryScenery
{
    public const string Name = "GalleryScenery";

    private static readonly Color LabelColor = Color.FromHex("#e8ecf6");
    /// <summary>
    /// Also colours the mark on a timeline, as DetailColor does the check ticks. The legend under
    /// the slots calls them gold and grey, so its wording depends on both values.
    /// </summary>
    private static readonly Color HeadingColor = Color.FromHex("#ffd27a");
    private static readonly Color DetailColor = Color.FromHex("#9aa3b8");

    public static void BuildScene(Scene scene)
    {
        GalleryPages.OpenPage(GalleryObjects.Name, GalleryBoss.Name);
        // Each argument is a panel's top edge. With heights of 3.3, 1.4 and 4.4 the panels cover
        // 4.8 to 1.5, 1.3 to -0.1 and -0.3 to -4.7, leaving gaps of 0.2; a taller panel means
        // moving the ones below it.
        Turning(4.8f);
        Sweeping(1.3f);
        Removals(-0.3f);
    }

    private static void Turning(float top)
    {
        Panel(new Vector2(0f, top - 1.65f), new Vector2(17.4f, 3.3f));
        Heading(new Vector2(-8.4f, top - 0.3f), "Turning scenery");
        float y = top - 1.45f;
        // Seven columns centred on the page: X(0) is -7.4, X(3) is 0.01 and X(6) is 7.42, inside
        // the panel's half width of 8.7.
        float X(int i) => -7.4f + i * 2.47f;

        // The captions in this row are plain text, not read from the components, so a changed
        // speed needs its caption changed by hand.
        Prop("Pinwheel", GallerySceneryArt.Pinwheel(), new Vector2(X(0), y)).AddComponent<RotanteZ>().speed = 120f;
        Caption(new Vector2(X(0), y), "RotanteZ", "120°/s");
        Prop("Cog", GallerySceneryArt.Cog(), new Vector2(X(1), y)).AddComponent<AutoRotator>().RotationSpeed = -45f;
        Caption(new Vector2(X(1), y), "AutoRotator", "-45°/s");
        Prop("Charm", GallerySceneryArt.Charm(), new Vector2(X(2), y)).AddComponent<Twist>().twist = 40f;
        Caption(new Vector2(X(2), y), "Twist", "40°/s clockwise");

        // The sign starts part way round, or at its slow 7° a second it would take long to show that it turns.
        Prop("Post", GallerySceneryArt.Post(), new Vector2(X(3), y + 0.15f));
        var sign = Prop("Sign", GallerySceneryArt.SignBoard(), new Vector2(X(3), y + 0.15f)).AddComponent<RotateObject>();
        sign.angle = 30f;
        Caption(new Vector2(X(3), y), "RotateObject", "7°/s on its post");

        // The cord spans y + 0.4 to y + 0.9, and the lantern's hook reaches y + 0.56, so the two
        // overlap and no gap shows. The cord is a separate prop, so it stays still while the
        // lantern turns.
        Prop("Cord", GallerySceneryArt.Bar(0.03f, 0.5f, Color.FromHex("#6a6a80")), new Vector2(X(4), y + 0.65f));
        Prop("Lantern", GallerySceneryArt.Lantern(), new Vector2(X(4), y)).AddComponent<Rotate>();
        Caption(new Vector2(X(4), y), "Rotate", "80°/s on its cord");
        Prop("Leaf", GallerySceneryArt.Leaf(), new Vector2(X(5), y)).AddComponent<randomRotate>();
        Caption(new Vector2(X(5), y), "randomRotate", "a new angle each second");

        var wheel = Prop("Wheel", GallerySceneryArt.Wheel(), new Vector2(X(6), y + 0.12f));
        // The cabins are children, so they shrink with the wheel and their offsets below stay in
        // the wheel's own unscaled units.
        wheel.transform.localScale = new Vector2(0.85f, 0.85f);
        wheel.AddComponent<RotanteZ>().speed = 35f;
        for (int i = 0; i < 4; i++)
        {
            var cabin = GameObject.CreateChild(wheel, "Cabin " + i);
            // Quarter turns put the cabins at the right, top, left and bottom. The 0.7 is the rim
            // radius drawn by GallerySceneryArt.Wheel; the two have to match or the hooks leave
            // the rim.
            float a = i * MathF.PI / 2f;
            cabin.transform.localPosition = new Vector2(0.7f * MathF.Cos(a), 0.7f * MathF.Sin(a));
            Draw(cabin, GallerySceneryArt.Cabin(), 1);
            // As children the cabins are carried round by the wheel at 35° a second, and without
            // this they would hang upside down after half a turn, about 5 seconds.
            cabin.AddComponent<BillBoard>();
        }
        Caption(new Vector2(X(6), y), "BillBoard", "cabins face the camera");
    }

    private static void Sweeping(float top)
    {
        Panel(new Vector2(0f, top - 0.7f), new Vector2(17.4f, 1.4f));
        Heading(new Vector2(-8.4f, top - 0.3f), "TranslateObject");
        Label(new Vector2(8.4f, top - 0.3f), "x from -7 to 7 and back, 2 units a second", 0.16f, DetailColor, TextAnchor.MiddleRight);
        float y = top - 0.95f;
        // The track is 14 long and centred on 0, so it ends at the -7 and 7 marks. TranslateObject
        // gets no settings here, so track, marks and label must be kept in step with its range by
        // hand.
        Prop("Track", GallerySceneryArt.Bar(14f, 0.03f, Color.FromHex("#3a3a4e")), new Vector2(0f, y));
        foreach (float x in new[] { -7f, 0f, 7f })
        {
            Prop("Track mark", GallerySceneryArt.Bar(0.04f, 0.2f, Color.FromHex("#3a3a4e")), new Vector2(x, y));
            Label(new Vector2(x + 0.08f, y - 0.05f), x.ToString("0"), 0.14f, DetailColor, TextAnchor.UpperLeft);
        }
        Prop("Crane", GallerySceneryArt.Bird(), new Vector2(-7f, y + 0.3f)).AddComponent<TranslateObject>();
    }

    // One-off pieces (copied anew each loop) and reused pieces (shown again each loop), each over a timeline of
    // the loop with a gold mark where it goes.
    private static void Removals(float top)
    {
        Panel(new Vector2(0f, top - 2.2f), new Vector2(17.4f, 4.4f));
        Heading(new Vector2(-8.4f, top - 0.3f), "Timed removal");
        Label(new Vector2(8.4f, top - 0.3f), $"every {GalleryRemovals.Period:0} s: fresh copies, reused pieces shown again", 0.16f, DetailColor, TextAnchor.MiddleRight);
        float y = top - 1.25f;
        // Eight columns from -7.65 to 7.645. The step of 2.185 leaves 0.385 between neighbouring
        // timelines of width 1.8.
        float X(int i) => -7.65f + i * 2.185f;
        var loop = new GameObject("Removals").AddComponent<GalleryRemovals>();
        const float width = 1.8f;
        // The cursors are moved over this width, so it has to be the same value that Timeline
        // draws the bars with.
        loop.timelineWidth = width;
        var templates = new List<GameObject>();
        var spots = new List<Vector2>();
        var reused = new List<GameObject>();
        var cursors = new List<Transform>();
        // Fills one column. A piece is passed either as template or as again, with null for the
        // other; goesAt is the moment to mark in seconds, or NaN when the piece goes at a check
        // and not at a fixed time.
        void Slot(int i, string name, string rule, float goesAt, GameObject? template, GameObject? again)
        {
            var at = new Vector2(X(i), y);
            // A template stays where it is and only its spot is noted, so both lists must grow
            // together: templates[i] belongs at spots[i]. A reused piece is itself moved into
            // place.
            if (template != null) { templates.Add(template); spots.Add(at); }
            if (again != null) { again.transform.position = at; reused.Add(again); }
            Caption(at + new Vector2(0f, 0.1f), name, rule);
            // Added for both kinds of piece, so there are eight cursors for five templates and
            // three reused pieces, and a cursor's index is not an index into reused.
            cursors.Add(Timeline(at + new Vector2(0f, -1.7f), width, goesAt));
        }
        Label(new Vector2(0f, y - 2.35f), "the cursor runs through the loop; a gold mark where the piece goes, grey ticks where it checks its sparks", 0.15f, DetailColor, TextAnchor.MiddleCenter);

        Slot(0, "AutoDestruc", "gone after 1 s", AutoDestruc.Delay, Piece("Orb", Props.Gold, p => p.AddComponent<AutoDestruc>()), null);
        Slot(1, "Destroy", "gone after 2 s", Destroy.DefaultLifetime, Piece("Orb", Teal, p => p.AddComponent<Destroy>()), null);
        Slot(2, "DeadTime", "gone after 1.5 s", DeadTime.DefaultDeadTime, Piece("Orb", Violet, p => p.AddComponent<DeadTime>()), null);
        // This 2.5 must equal the deadTime set in LanternString, or the mark stands at the wrong
        // moment. The slots above take the mark from the component's own constant, though their
        // rule texts are typed.
        Slot(3, "DeadTime root", "takes its string at 2.5 s", 2.5f, LanternString(), null);
        Slot(4, "AutoDestruct", "gone once its sparks are", float.NaN, Sparks("Sparks", true, deactive: false), null);
        Slot(5, "AutoDestruct", "Deactive: hidden, reused", float.NaN, null, Sparks("Reused sparks", false, deactive: true));
        var spark = Piece("Spark", Props.Scarf, p => p.AddComponent<DestroySelf>(), template: false);
        Slot(6, "DestroySelf", "hidden after 0.5 s", DestroySelf.DefaultTimeout, null, spark);
        // LazyLoad sits on the parent and is given the child to show, so the loop handles the
        // parent while the orb appears later. The mark here is the moment of appearing, not of
        // going.
        var lazy = new GameObject("Lazy");
        var shown = GameObject.CreateChild(lazy, "Shown");
        Draw(shown, GallerySceneryArt.Orb(Props.SoulGreen), 1);
        lazy.AddComponent<LazyLoad>().GO = shown;
        Slot(7, "LazyLoad", "shows 0.3 s after", LazyLoad.DefaultDelay, null, lazy);

        // ToArray takes a snapshot, so these lines must follow the last Slot call; a slot added
        // after them would not reach the loop.
        loop.templates = templates.ToArray();
        loop.spots = spots.ToArray();
        loop.reused = reused.ToArray();
        loop.cursors = cursors.ToArray();
    }

    private static readonly Color Teal = Color.FromHex("#3fd0b0");
    private static readonly Color Violet = Color.FromHex("#9a8cff");

    /// <summary>
    /// Makes an orb and lets dress add the behaviour on show. Pass template: false for a piece that
    /// is itself placed and shown again, as a template only serves to be copied.
    /// </summary>
    private static GameObject Piece(string name, Color color, Action<GameObject> dress, bool template = true)
    {
        var go = template ? GameObject.CreateTemplate(name) : new GameObject(name);
        Draw(go, GallerySceneryArt.Orb(color), 1);
        dress(go);
        return go;
    }

    // Three lanterns on a cord; the lowest one's end is the end of the whole string.
    private static GameObject LanternString()
    {
        var root = GameObject.CreateTemplate("Lantern string");
        Draw(GameObject.CreateChild(root, "Cord"), GallerySceneryArt.Bar(0.03f, 1.1f, Color.FromHex("#6a6a80")), 0).transform.localPosition = new Vector2(0f, 0.05f);
        for (int i = 0; i < 3; i++)
        {
            var lantern = GameObject.CreateChild(root, "Lantern " + i);
            // Heights 0.38, 0.02 and -0.34 along a cord that runs from 0.6 to -0.5.
            lantern.transform.localPosition = new Vector2(0f, 0.38f - i * 0.36f);
            lantern.transform.localScale = new Vector2(0.45f, 0.45f);
            Draw(lantern, GallerySceneryArt.Lantern(), 1);
            if (i == 2)
            {
                var end = lantern.AddComponent<DeadTime>();
                end.destroyRoot = true;
                end.deadTime = 2.5f;
            }
        }
        return root;
    }

    /// <summary>
    /// Emission lasts 0.6 s and a spark lives at most 0.8 s, so the last is gone by about 1.4 s. At
    /// 40 a second that makes some 24 sparks, well under the limit of 48.
    /// </summary>
    private static GameObject Sparks(string name, bool template, bool deactive)
    {
        var go = template ? GameObject.CreateTemplate(name) : new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = 48;
        // A looping system would keep making sparks, and AutoDestruct would have no end to find.
        ps.loop = false;
        ps.duration = 0.6f;
        ps.emissionRate = 40f;
        ps.startLifetime = new FloatRange(0.4f, 0.8f);
        ps.startSpeed = new FloatRange(0.6f, 1.6f);
        ps.startSize = new FloatRange(0.03f, 0.05f);
        ps.shape = ParticleShapeType.Circle;
        ps.shapeRadius = 0.05f;
        ps.drag = 1.5f;
        ps.drawShape = ParticleDrawShape.Streak;
        ps.streakScale = 0.06f;
        ps.SetStartColorRange(Color.FromHex("#fff3a0"), Color.FromHex("#ffb000"));
        ps.colorOverLifetime = ParticleKit.HoldThenFade(0.6f);
        ps.sortingOrder = DrawOrder.Effects;
        ps.playOnAwake = true;
        Draw(GameObject.CreateChild(go, "Ember"), GallerySceneryArt.Orb(Color.FromHex("#ffb000")), 0).transform.localScale = new Vector2(0.5f, 0.5f);
        // A reused piece needs true, so that it is hidden and can be shown again; a copied one can
        // be destroyed.
        go.AddComponent<AutoDestruct>().Deactive = deactive;
        return go;
    }

    // The loop's timeline: a bar, a gold mark where the piece goes (for the watchers, a tick at each check) and the
    // cursor that runs along it.
    private static Transform Timeline(Vector2 at, float width, float goesAt)
    {
        var bar = Prop("Timeline", GallerySceneryArt.Bar(width, 0.05f, Color.FromHex("#3a3a4e")), at);
        // Maps time to an offset from the bar's centre: with width 1.8, second 0 falls at -0.9,
        // half the period at 0 and the full period at 0.9.
        void Mark(float seconds, float height, Color color) =>
            Draw(GameObject.CreateChild(bar, "Mark"), GallerySceneryArt.Bar(0.04f, height, color), 1).transform.localPosition =
                new Vector2(width * (seconds / GalleryRemovals.Period - 0.5f), 0f);
        // NaN equals nothing, itself included, so it takes IsNaN to detect it. The ticks start at
        // the first check, not at 0, and stop short of the period; CheckEvery must be above zero
        // for the loop to end.
        if (float.IsNaN(goesAt))
            for (float t = AutoDestruct.CheckEvery; t < GalleryRemovals.Period; t += AutoDestruct.CheckEvery) Mark(t, 0.12f, DetailColor);
        else Mark(goesAt, 0.24f, HeadingColor);
        var cursor = GameObject.CreateChild(bar, "Cursor");
        Draw(cursor, GallerySceneryArt.Bar(0.03f, 0.3f, Color.white), 2);
        return cursor.transform;
    }

    private static GameObject Prop(string name, Sprite sprite, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        Draw(go, sprite, 0);
        return go;
    }

    /// <summary>
    /// Adds a renderer on each call, so call it once per object and put further shapes on children.
    /// The above value orders parts within a prop: 0 for the base, 1 for what lies on it, 2 for the
    /// cursor. Returning the object lets callers go on to its transform.
    /// </summary>
    private static GameObject Draw(GameObject go, Sprite sprite, int above)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        _ = sprite.mesh;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props + above);
        return go;
    }

    /// <summary>
    /// Both lines hang from their upper edge, 0.85 and 1.12 below the given point, which keeps them
    /// clear of a prop centred there.
    /// </summary>
    private static void Caption(Vector2 at, string name, string detail)
    {
        Label(at + new Vector2(0f, -0.85f), name, 0.19f, LabelColor, TextAnchor.UpperCenter);
        Label(at + new Vector2(0f, -1.12f), detail, 0.14f, DetailColor, TextAnchor.UpperCenter);
    }

    private static void Heading(Vector2 at, string text) => Label(at, text, 0.24f, HeadingColor, TextAnchor.MiddleLeft);

    private static void Panel(Vector2 center, Vector2 size) => GallerySamples.PanelAt(center, size);

    private static void Label(Vector2 position, string text, float size, Color color, TextAnchor anchor) =>
        GallerySamples.LabelAt(position, text, size, color, anchor);
}
