/*
 * Assembles the gallery's opening page in code: Build makes the camera, the sky and then each row
 * of samples at fixed world positions, and ends by attaching the page turner that leads to
 * GalleryObjects. Each section is a private method given an anchor point or a row height, and
 * composes its part from the Sprite, Panel and Label helpers. Movement is left to components
 * attached along the way, such as GalleryParallax, GallerySpinner and ParticleSystem. BuildSky has
 * to come before SoundCorner, which finds the sky by its object name.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The place to look at every drawing: the worlds' parallax skies cycling behind rows of samples — the toolkit's
/// primitives, its gradients and alpha, sorting order and text, the game's characters and pick-ups — and the
/// four skies side by side, each world's music with a chiming coin, the effects' particle bursts and an animated
/// figure switching states, and a corner of interface widgets.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>
    /// The view is 10 units high, twice the camera's orthographicSize, so its left edge is at minus
    /// half of 10 times the aspect. GalleryParallax works out the same edge for itself, so a change
    /// of camera size has to reach both.
    /// </summary>
    private const float Left = -10f * Camera.Aspect * 0.5f;
    private static readonly Color LabelColor = Color.FromHex("#e8ecf6");
    private static readonly Color HeadingColor = Color.FromHex("#ffd27a");

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = GameTags.Cam };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = Color.FromHex("#101018");

        // Has to precede SoundCorner, whose search for "Sky" would otherwise find nothing and
        // leave the sound without a sky to follow.
        BuildSky();
        // Eight samples share 12.2 units, 1.525 each, so they are shrunk to 0.85: a figure 1.3
        // wide then takes about 1.1 and leaves a gap.
        Row("Primitives", 3.05f, GallerySamples.Primitives(), width: 12.2f, scale: 0.85f);
        // The row beside it ends at -8.5 + 12.2 = 3.7; this panel runs from 4.3 to 8.5, the right
        // margin of the page.
        Particles(new Vector2(4.3f, 3.05f));
        Row("Gradients and alpha", 0.95f, GallerySamples.Gradients(), width: 12.2f);
        SortingAndText(new Vector2(4.9f, 0.95f));
        Characters(-1.3f);
        SkyThumbnails(-3.95f);
        GalleryExits.Build(new Vector2(1.75f, -4.5f), Label(new Vector2(1.75f, -4.7f), "", 0.2f, LabelColor, TextAnchor.UpperCenter));
        // SoundCorner runs first, as the argument, and the GallerySound it returns is passed on to
        // the interface widgets.
        GalleryInterface.Build(SoundCorner(new Vector2(5.4f, 4.55f)));
        GalleryMenuArt.Build();
        // The level objects have a page of their own (Page Down).
        cam.AddComponent<GalleryPages>().next = GalleryObjects.Name;
    }

    private static void BuildSky()
    {
        // Every world's layers are built and tessellated now, so that switching skies costs nothing later.
        foreach (var world in WorldPalette.All)
            for (int layer = 0; layer < Backgrounds.LayerCount; layer++)
                _ = Resources.Load<Sprite>(Backgrounds.ResourceName(world, layer))?.mesh;
        // SoundCorner looks this object up by name, so the two strings must stay the same.
        var root = new GameObject("Sky");
        var parallax = root.AddComponent<GalleryParallax>();
        var tiles = new SpriteRenderer[Backgrounds.LayerCount * 2];
        // Tiles go in pairs, in the layout GalleryParallax indexes: i / 2 is the layer and i % 2
        // the tile, so i = 5 is the second tile of layer 2. Both tiles of a layer share one
        // sorting order, and nearer layers get higher ones.
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = GameObject.CreateChild(root, $"Layer {i / 2} tile {i % 2}");
            var r = tile.AddComponent<SpriteRenderer>();
            DrawOrder.Apply(r, DrawOrder.BackgroundLayer, DrawOrder.Parallax + i / 2);
            tiles[i] = r;
        }
        // The tiles have no sprite or position yet: GalleryParallax.Start gives them the first
        // world's sprites and its Update places them. Were the array assigned after Start, they
        // would stay blank until the world next changed.
        parallax.tiles = tiles;
        parallax.title = Label(new Vector2(0, 4.55f), "", 0.36f, HeadingColor, TextAnchor.MiddleCenter);
        Label(new Vector2(Left + 0.3f, 4.55f), "Kage gallery", 0.3f, LabelColor, TextAnchor.MiddleLeft);
    }

    private static void Row(string heading, float y, (string Label, Sprite Sprite)[] items, float width = 17f, float scale = 1f)
    {
        // Every row starts at this margin; the default width of 17 takes it to 8.5 on the other
        // side.
        float left = -8.5f;
        // The panel reaches 0.975 above and below y, which holds the heading at +0.8 and the
        // captions at -0.78; moving either much further out would put it over the edge.
        Panel(new Vector2(left + width / 2, y), new Vector2(width, 1.95f));
        Label(new Vector2(left + 0.2f, y + 0.8f), heading, 0.22f, HeadingColor, TextAnchor.MiddleLeft);
        // With no items the step is infinite, but the loop then never runs and only the panel and
        // heading appear.
        float step = width / items.Length;
        for (int i = 0; i < items.Length; i++)
        {
            // The half step centres each sample in its slot: for eight items in 12.2 units the
            // first is at -8.5 + 0.76 = -7.74.
            float x = left + step * (i + 0.5f);
            var go = Sprite(items[i].Label, items[i].Sprite, new Vector2(x, y + 0.05f));
            go.transform.localScale = new Vector2(scale, scale);
            // Chosen by caption, so it depends on the exact label in GallerySamples.Primitives.
            if (items[i].Label == "transforms") go.AddComponent<GallerySpinner>().degreesPerSecond = 25f;
            Label(new Vector2(x, y - 0.78f), items[i].Label, 0.2f, LabelColor, TextAnchor.MiddleCenter);
        }
    }

    private static void SortingAndText(Vector2 at)
    {
        // Centred 1.5 to the right of the anchor: with the anchor at 4.9 the panel spans 4.3 to
        // 8.5, in line with the particle panel above.
        Panel(at + new Vector2(1.5f, 0), new Vector2(4.2f, 1.95f));
        Label(at + new Vector2(-0.4f, 0.8f), "Sorting and text", 0.22f, HeadingColor, TextAnchor.MiddleLeft);
        var colors = new[] { Color.FromHex("#ff5d73"), Color.FromHex("#ffb347"), Color.FromHex("#3fd0b0") };
        for (int i = 0; i < 3; i++)
        {
            // Each card is 0.3 further right and 0.12 lower than the last; at 0.7 wide they
            // overlap, without which the sorting order would not show.
            var card = Sprite($"card {i}", GallerySamples.Card(colors[i]), at + new Vector2(-0.05f + i * 0.3f, 0.1f - i * 0.12f));
            // Created left to right but ordered so that the middle card lies on top.
            card.GetComponent<SpriteRenderer>()!.sortingOrder = i == 1 ? 2 : i == 0 ? 1 : 0;
            // Fans the cards out: rotations of 12, 0 and -12 degrees.
            card.transform.localRotation = (i - 1) * -12f;
        }
        // Written by hand from the orders given in the loop, left to right, so the two must change
        // together.
        Label(at + new Vector2(0.3f, -0.78f), "order 1 2 0", 0.2f, LabelColor, TextAnchor.MiddleCenter);
        Label(at + new Vector2(1.35f, 0.42f), "Crisp text", 0.34f, Color.white, TextAnchor.MiddleLeft);
        Label(at + new Vector2(1.35f, 0.02f), "at any size, any colour", 0.2f, Color.FromHex("#3fd0b0"), TextAnchor.MiddleLeft);
        Label(at + new Vector2(1.35f, -0.3f), "+250  -50  Critical", 0.24f, Color.FromHex("#ffd54a"), TextAnchor.MiddleLeft);
        var tilted = Label(at + new Vector2(2.9f, -0.62f), "tilted", 0.18f, Color.FromHex("#9a8cff"), TextAnchor.MiddleCenter);
        tilted.transform.localRotation = 12f;
    }

    private static void Characters(float y)
    {
        // A line deeper than the other rows: the animated figures name their state on a second line.
        Panel(new Vector2(0, y - 0.14f), new Vector2(17f, 2.23f));
        // Anchored at its right end, unlike the other headings, so the text grows leftwards from
        // the panel's right edge.
        Label(new Vector2(8.3f, y + 0.8f), "Characters and pick-ups", 0.22f, HeadingColor, TextAnchor.MiddleRight);
        // Each figure's caption and state are centred under it, so a long state ("ThrowGround") cannot run into
        // the next caption.
        const float stateLine = 1.1f;
        // The ninja's own look (NinjaArt), touring the poses of every state of his animator.
        NinjaArt.AddToGallery(new Vector2(-6.6f, y - 0.85f), 0.92f, Label(new Vector2(-6.6f, y - stateLine), "", 0.17f, HeadingColor, TextAnchor.UpperCenter));
        Label(new Vector2(-6.6f, y - 0.92f), "ninja", 0.2f, LabelColor, TextAnchor.UpperCenter);
        // The animated figure faces left: one row shows both facings.
        var figure = new GameObject("Animated figure");
        // The figures stand on a common ground line at y - 0.85, just above their captions at y -
        // 0.92.
        figure.transform.position = new Vector2(-5.0f, y - 0.85f);
        // The negative x scale mirrors the figure without changing its size.
        figure.transform.localScale = new Vector2(-0.92f, 0.92f);
        GalleryFigure.Build(figure, Label(new Vector2(-5.0f, y - stateLine), "", 0.17f, HeadingColor, TextAnchor.UpperCenter));
        Label(new Vector2(-5.0f, y - 0.92f), "animator", 0.2f, LabelColor, TextAnchor.UpperCenter);
        // The foot soldiers' looks (SoldierArt), every class through every state, facing the ninja.
        var soldier = Sprite("Soldier", SoldierArt.FrameAt(SoldierKind.CamKiem, SoldierAnimation.Idle, 0f)!, new Vector2(-3.3f, y - 0.85f + SoldierBuilder.HalfHeight * 0.8f));
        // The sprite is placed by its centre, so its position was raised by HalfHeight times this
        // same 0.8 to keep the feet on the ground line. Change the scale in both places or the
        // soldier floats or sinks.
        soldier.transform.localScale = new Vector2(-0.8f, 0.8f);
        Label(new Vector2(-3.3f, y - 0.92f), "soldier", 0.2f, LabelColor, TextAnchor.UpperCenter);
        soldier.AddComponent<AudioSource>().volume = 0.5f;
        soldier.AddComponent<SoldierPoseTour>().stateLabel = Label(new Vector2(-3.3f, y - stateLine), "", 0.16f, HeadingColor, TextAnchor.UpperCenter);

        // The ranged enemies, the flyers and the targets (RangedPoseTour), every look through every state.
        var ranged = Sprite("Ranged", MarksmanArt.FrameAt(false, MarksmanArt.Watch, 0f)!, new Vector2(-1.75f, y - 0.85f + 0.75f * 0.8f));
        // The tour is given the caption itself as its state label, where the soldier has a second
        // line for that.
        ranged.AddComponent<RangedPoseTour>().stateLabel = Label(new Vector2(-1.75f, y - 0.92f), "ranged", 0.16f, LabelColor, TextAnchor.UpperCenter);

        // The first string is the caption and also selects the movement below; the second is the
        // resource path.
        var pickups = new[] { ("coin", "Sprites/Coin"), ("DM", "Sprites/DM"), ("soul", "Sprites/Soul"), ("scroll", "Sprites/Scroll"), ("shuriken", "Sprites/Shuriken") };
        for (int i = 0; i < pickups.Length; i++)
        {
            // One unit apart from -0.35 to 3.65, which leaves room for the crate at 4.9.
            float x = -0.35f + i * 1.0f;
            var go = Sprite(pickups[i].Item1, Resources.Load<Sprite>(pickups[i].Item2)!, new Vector2(x, y + 0.05f));
            go.transform.localScale = new Vector2(1.6f, 1.6f);
            // One full turn a second, in the opposite direction to the "transforms" sample.
            if (pickups[i].Item1 == "shuriken") go.AddComponent<GallerySpinner>().degreesPerSecond = -360f;
            // The turning speed is set to zero so that the soul only pulses.
            if (pickups[i].Item1 == "soul") { var s = go.AddComponent<GallerySpinner>(); s.degreesPerSecond = 0f; s.pulse = 0.06f; }
            Label(new Vector2(x, y - 0.92f), pickups[i].Item1, 0.2f, LabelColor, TextAnchor.UpperCenter);
        }
        Sprite("Crate", Resources.Load<Sprite>("Sprites/Crate")!, new Vector2(4.9f, y - 0.75f)).transform.localScale = new Vector2(1.1f, 1.1f);
        Sprite("Jar", Resources.Load<Sprite>("Sprites/Jar")!, new Vector2(6.6f, y - 0.75f)).transform.localScale = new Vector2(1.3f, 1.3f);
        Label(new Vector2(4.9f, y - 0.92f), "crate", 0.2f, LabelColor, TextAnchor.UpperCenter);
        Label(new Vector2(6.6f, y - 0.92f), "jar", 0.2f, LabelColor, TextAnchor.UpperCenter);

        // The ninja's disguise looks, one after another.
        DisguiseArt.AddToGallery(new Vector2(7.8f, y - 0.8f), 0.65f, Label(new Vector2(7.8f, y - 0.92f), "", 0.2f, LabelColor, TextAnchor.UpperCenter));
    }

    /// <summary>The four kinds of burst the effects use: blood, poison, sparks and snow puffs.</summary>
    private static void Particles(Vector2 left)
    {
        const float width = 4.2f;
        Panel(left + new Vector2(width / 2, 0), new Vector2(width, 1.95f));
        Label(left + new Vector2(0.2f, 0.8f), "Particles", 0.22f, HeadingColor, TextAnchor.MiddleLeft);
        // Gravity goes to gravityModifier, so the negative value makes poison drift up while the
        // others fall. Speed is the upper limit and 0.4 of it the lower: blood leaves at 1.2 to
        // 3.0. Burst count, size and drag are picked by name further down, so a new kind gets the
        // fallback values there unless it is added to those choices.
        var kinds = new (string Name, Color A, Color B, ParticleDrawShape Shape, float Gravity, float Speed)[]
        {
            ("blood", Color.FromHex("#d0102a"), Color.FromHex("#6a0010"), ParticleDrawShape.Circle, 0.6f, 3.0f),
            ("poison", Color.FromHex("#5dffb0"), Color.FromHex("#2a7fff"), ParticleDrawShape.Circle, -0.15f, 1.2f),
            ("sparks", Color.FromHex("#fff3a0"), Color.FromHex("#ffb000"), ParticleDrawShape.Streak, 0.5f, 3.2f),
            ("snow", Color.white, Color.FromHex("#dfe8ff"), ParticleDrawShape.Circle, 0.05f, 0.9f),
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            var k = kinds[i];
            // With left at 4.3 the bursts sit at x = 4.9, 5.9, 6.9 and 7.9, inside the panel's 4.3
            // to 8.5.
            var at = left + new Vector2(0.6f + i * 1.0f, -0.05f);
            var go = new GameObject("Burst " + k.Name);
            go.transform.position = at;
            var ps = go.AddComponent<ParticleSystem>();
            ps.maxParticles = 64;
            ps.loop = true;
            ps.duration = 1.2f;
            // No steady stream: the particles come from the single burst set below, repeated each
            // loop.
            ps.emissionRate = 0f;
            // Staggered by 0.3 s within the 1.2 s loop, so the four kinds go off in turn at 0,
            // 0.3, 0.6 and 0.9 s.
            ps.SetBursts(new ParticleBurst(i * 0.3f, k.Name == "snow" ? 14 : 24));
            ps.startLifetime = new FloatRange(0.6f, 1.1f);
            ps.startSpeed = new FloatRange(k.Speed * 0.4f, k.Speed);
            // Blood and poison share the last range; snow is larger and sparks much finer.
            ps.startSize = k.Name == "snow" ? new FloatRange(0.1f, 0.22f) : k.Name == "sparks" ? new FloatRange(0.025f, 0.045f) : new FloatRange(0.05f, 0.11f);
            ps.shape = ParticleShapeType.Circle;
            ps.shapeRadius = 0.05f;
            ps.gravityModifier = k.Gravity;
            ps.drag = k.Name == "snow" ? 3f : k.Name == "poison" ? 1.5f : k.Name == "sparks" ? 2.5f : 0.8f;
            ps.SetStartColorRange(k.A, k.B);
            // Holds full opacity for 60 % of a particle's life, then fades to nothing: one living
            // 1 s starts to fade at 0.6 s, so none vanishes abruptly.
            ps.colorOverLifetime = new ColorGradient((0f, Color.white), (0.6f, Color.white), (1f, Color.white.WithAlpha(0f)));
            // Only the snow swells as it ages, which makes it read as a puff.
            if (k.Name == "snow") { ps.sizeOverLifetimeStart = 0.6f; ps.sizeOverLifetimeEnd = 1.6f; }
            ps.drawShape = k.Shape;
            ps.streakScale = 0.05f;
            ps.playOnAwake = true;
            Label(at + new Vector2(0, -0.73f), k.Name, 0.2f, LabelColor, TextAnchor.MiddleCenter);
        }
    }

    private static GallerySound SoundCorner(Vector2 at)
    {
        var root = new GameObject("Sound");
        root.transform.position = at;
        var sound = root.AddComponent<GallerySound>();
        sound.music = root.AddComponent<AudioSource>();
        sound.music.volume = 0.6f;
        // Stays null if there is no sky object, rather than failing here.
        sound.sky = GameObject.Find("Sky")?.GetComponent<GalleryParallax>();
        // Keeps the order of ThemePaths, so an index into one fits the other.
        sound.themes = GallerySound.ThemePaths.Select(p => Resources.Load<AudioClip>(p)).ToArray();
        sound.chime = Resources.Load<AudioClip>("Sounds/Coins_Few_00");
        // The rectangle is centred at 0.2 and is 0.4 high, so its bottom edge lies on the origin:
        // a bar scaled in y grows upwards from its base instead of from its middle. All five bars
        // share this sprite.
        var barSprite = new SpriteBuilder("meter bar").Rect(new Vector2(0, 0.2f), new Vector2(0.09f, 0.4f), Color.FromHex("#3fd0b0")).Build();
        var bars = new Transform[5];
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = GameObject.CreateChild(root, "meter " + i);
            // Bars 0.09 wide at steps of 0.13 leave gaps of 0.04; the base at -0.2 centres a full
            // bar on the corner's anchor.
            bar.transform.localPosition = new Vector2(i * 0.13f, -0.2f);
            var r = bar.AddComponent<SpriteRenderer>();
            r.sprite = barSprite;
            r.sortingLayer = DrawOrder.OverlayLayer;
            bars[i] = bar.transform;
        }
        sound.bars = bars;
        var coin = GameObject.CreateChild(root, "chime coin");
        coin.transform.localPosition = new Vector2(0.9f, 0f);
        coin.transform.localScale = new Vector2(0.8f, 0.8f);
        var cr = coin.AddComponent<SpriteRenderer>();
        cr.sprite = Resources.Load<Sprite>("Sprites/Coin");
        cr.sortingLayer = DrawOrder.OverlayLayer;
        // Handed over as a transform, like the bars, so that GallerySound can reach the pieces
        // without searching for them.
        sound.coin = coin.transform;
        Label(at + new Vector2(-0.15f, 0f), "music + chime", 0.2f, LabelColor, TextAnchor.MiddleRight);
        return sound;
    }

    private static void SkyThumbnails(float y)
    {
        // Narrow enough to leave the exits' slot free at the right of the row.
        const float w = 2.15f, h = 1.45f;
        for (int i = 0; i < WorldPalette.All.Length; i++)
        {
            var palette = WorldPalette.All[i];
            // Steps of 2.35 against a width of 2.15 leave 0.2 between thumbnails. With four worlds
            // the last ends at x = 0.775, short of the exits at 1.75; a fifth would run into them.
            float cx = -7.35f + i * 2.35f;
            for (int layer = 0; layer < Backgrounds.LayerCount; layer++)
            {
                // Layer sprites are placed by their lower left corner, hence the half width and
                // height taken off. The extra 0.1 lifts the picture clear of its caption.
                var go = Sprite($"{palette.Name} thumbnail {layer}", Backgrounds.Layer(palette, layer, w, h, clip: true), new Vector2(cx - w / 2, y - h / 2 + 0.1f));
                // Stacks the layers far to near with the same orders as the big sky, but without
                // moving them to its background layer.
                go.GetComponent<SpriteRenderer>()!.sortingOrder = DrawOrder.Parallax + layer;
            }
            Label(new Vector2(cx, y - h / 2 - 0.02f), palette.Name, 0.2f, LabelColor, TextAnchor.UpperCenter);
        }
    }

    /// <summary>
    /// Shares its name with the Sprite type: a plain call means this method, while
    /// Load&lt;Sprite&gt; means the type. Sorting layer and order stay at their defaults, and
    /// callers that need others set them on the renderer afterwards.
    /// </summary>
    private static GameObject Sprite(string name, Sprite sprite, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SpriteRenderer>().sprite = sprite;
        return go;
    }

    private static void Panel(Vector2 center, Vector2 size) => GallerySamples.PanelAt(center, size);

    private static TextMesh Label(Vector2 position, string text, float size, Color color, TextAnchor anchor) =>
        GallerySamples.LabelAt(position, text, size, color, anchor);
}
