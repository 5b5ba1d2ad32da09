/*
 * Draws the vector toolkit's sample figures with SpriteBuilder and places the gallery's shared
 * panels and captions. Primitives and Gradients return label and sprite pairs, which GalleryScene
 * lays out in rows; figures that need computed points or nested transforms come from the private
 * helpers. Sprites are built anew on each call and nothing is cached here. PanelAt and LabelAt
 * create game objects in world space instead, and GalleryScene forwards its own Panel and Label to
 * them.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>One small drawing per piece of the vector toolkit, each about 1.3 units across, centred.</summary>
public static class GallerySamples
{
    private static readonly Color Teal = Color.FromHex("#3fd0b0");
    private static readonly Color Amber = Color.FromHex("#ffb347");
    private static readonly Color Violet = Color.FromHex("#9a8cff");
    private static readonly Color Rose = Color.FromHex("#ff5d73");
    private static readonly Color Snow = Color.FromHex("#eef2ff");

    /// <summary>
    /// The labels are more than captions: GalleryScene.Row compares them with "transforms" to
    /// choose the sample that spins, so renaming that entry stops it. Row also divides its width by
    /// the number of entries, so a ninth would narrow each slot from 12.2 / 8 = 1.525 to about 1.36
    /// units.
    /// </summary>
    public static (string Label, Sprite Sprite)[] Primitives() => new[]
    {
        ("polygon", Star()),
        ("circle", new SpriteBuilder("circle").Circle(Vector2.Zero, 0.6f, Teal).Circle(new Vector2(0.2f, 0.2f), 0.15f, Snow.WithAlpha(0.5f)).Build()),
        ("ellipse", new SpriteBuilder("ellipse").Ellipse(Vector2.Zero, new Vector2(0.7f, 0.4f), Amber).Ellipse(Vector2.Zero, new Vector2(0.35f, 0.2f), Props.Ink).Build()),
        ("capsules", Limbs()),
        ("rounded rect", new SpriteBuilder("rounded rect").RoundedRect(Vector2.Zero, new Vector2(1.3f, 0.9f), 0.25f, Violet).RoundedRect(Vector2.Zero, new Vector2(0.9f, 0.5f), 0.12f, Props.Ink).Build()),
        ("stroke", new SpriteBuilder("stroke").Stroke(new[] { new Vector2(-0.65f, -0.3f), new Vector2(-0.3f, 0.4f), new Vector2(0f, -0.35f), new Vector2(0.3f, 0.4f), new Vector2(0.65f, -0.3f) }, 0.16f, Rose).Build()),
        ("concave", new SpriteBuilder("concave").Polygon(Snow, new(-0.6f, -0.5f), new(0.6f, -0.5f), new(0.6f, -0.2f), new(-0.2f, -0.2f), new(-0.2f, 0.2f), new(0.3f, 0.2f), new(0.3f, 0.5f), new(-0.6f, 0.5f)).Build()),
        ("transforms", Transformed()),
    };

    /// <summary>
    /// Fill coordinates are in the sprite's own units and have to match the shape: the linear fill
    /// runs from -0.65 to 0.65 across a rectangle 1.3 wide. The stops fill starts at the top edge,
    /// so its position 0 is the top colour. The glow reaches alpha 0 at 0.7, the circle's own
    /// radius, which keeps a hard rim from showing.
    /// </summary>
    public static (string Label, Sprite Sprite)[] Gradients() => new[]
    {
        ("linear", new SpriteBuilder("linear").RoundedRect(Vector2.Zero, new Vector2(1.3f, 0.9f), 0.1f, Fill.Linear(new Vector2(-0.65f, 0), new Vector2(0.65f, 0), Teal, Violet)).Build()),
        ("stops", new SpriteBuilder("stops").Rect(Vector2.Zero, new Vector2(1.3f, 0.9f), Fill.Linear(new Vector2(0, 0.45f), new Vector2(0, -0.45f),
            new GradientStop(0f, Color.FromHex("#1b1840")), new GradientStop(0.45f, Rose), new GradientStop(0.75f, Amber), new GradientStop(1f, Color.FromHex("#fff2c0")))).Build()),
        ("radial", new SpriteBuilder("radial").Circle(Vector2.Zero, 0.65f, Fill.Radial(new Vector2(-0.15f, 0.15f), 0.8f, Snow, Color.FromHex("#2a3a9a"))).Build()),
        ("glow", new SpriteBuilder("glow").Circle(Vector2.Zero, 0.7f, Fill.Radial(Vector2.Zero, 0.7f, new GradientStop(0f, Amber), new GradientStop(0.3f, Amber.WithAlpha(0.5f)), new GradientStop(1f, Amber.WithAlpha(0f)))).Circle(Vector2.Zero, 0.12f, Snow).Build()),
        ("gradient stroke", new SpriteBuilder("gradient stroke").Stroke(Spiral(), 0.12f, Fill.Linear(new Vector2(-0.6f, 0), new Vector2(0.6f, 0), Teal, Rose)).Build()),
        ("alpha", new SpriteBuilder("alpha").Circle(new Vector2(-0.2f, 0.12f), 0.38f, Rose.WithAlpha(0.6f)).Circle(new Vector2(0.2f, 0.12f), 0.38f, Teal.WithAlpha(0.6f)).Circle(new Vector2(0, -0.22f), 0.38f, Violet.WithAlpha(0.6f)).Build()),
    };

    /// <summary>A plain card for the sorting-order demonstration.</summary>
    public static Sprite Card(Color c) => new SpriteBuilder("card").RoundedRect(Vector2.Zero, new Vector2(0.7f, 0.9f), 0.08f, c).RoundedRect(Vector2.Zero, new Vector2(0.56f, 0.76f), 0.05f, Props.Ink.WithAlpha(0.25f)).Build();

    /// <summary>A dark panel behind a row of samples.</summary>
    // Dark enough that the samples and their labels keep their contrast over the brightest sky (the boss's moon).
    public static Sprite Panel(Vector2 size) => new SpriteBuilder("panel").RoundedRect(Vector2.Zero, size, 0.18f, Props.Ink.WithAlpha(0.92f)).Build();

    private static Sprite Star()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points lie on the outer radius and odd ones on the inner, so ten points make
            // five tips.
            float r = i % 2 == 0 ? 0.65f : 0.28f;
            // Starting at a quarter turn puts the first tip straight up at (0, 0.65); each step
            // adds 36 degrees, so i = 1 is an inner corner at 126 degrees. SinCos returns the sine
            // first, hence (s, c) here and (c, s) in the vector.
            var (s, c) = MathF.SinCos(MathF.PI / 2 + i * MathF.PI / 5);
            pts[i] = new Vector2(c, s) * r;
        }
        return new SpriteBuilder("star").Polygon(pts, Amber).Build();
    }

    private static Sprite Limbs()
    {
        var b = new SpriteBuilder("limbs");
        // Each capsule begins where the one before it ends, so moving a joint means changing both
        // capsules and its circle below.
        b.Capsule(new Vector2(-0.5f, -0.4f), new Vector2(-0.1f, 0.1f), 0.1f, Snow);
        b.Capsule(new Vector2(-0.1f, 0.1f), new Vector2(0.45f, 0.05f), 0.09f, Snow);
        b.Capsule(new Vector2(0.45f, 0.05f), new Vector2(0.55f, 0.5f), 0.08f, Snow);
        // The joints are added after the limbs so that they are painted on top.
        b.Circle(new Vector2(-0.1f, 0.1f), 0.06f, Rose);
        b.Circle(new Vector2(0.45f, 0.05f), 0.06f, Rose);
        return b.Build();
    }

    private static Sprite Transformed()
    {
        var b = new SpriteBuilder("transformed");
        for (int i = 0; i < 6; i++)
        {
            // The divisor is one less than the number of squares, so t runs from 0 to exactly 1.
            float t = i / 5f;
            // Push and Pop keep each square's transform from piling onto the last one's. The first
            // is upright at full size, the last turned 75 degrees at scale 0.3; going from large
            // to small leaves the inner squares visible.
            b.Push().Rotate(i * 15f).Scale(1f - t * 0.7f);
            b.Rect(Vector2.Zero, new Vector2(1.0f, 1.0f), Color.Lerp(Violet, Teal, t).WithAlpha(0.85f));
            b.Pop();
        }
        return b.Build();
    }

    private static Vector2[] Spiral()
    {
        var pts = new Vector2[40];
        for (int i = 0; i < pts.Length; i++)
        {
            // The cast avoids integer division, which would give 0 for every point but the last.
            float t = i / (float)(pts.Length - 1);
            // The curve makes 1.6 turns while its radius grows from 0.1 to 0.6, the reach of the
            // gradient that strokes it.
            float a = t * MathF.Tau * 1.6f, r = 0.1f + 0.5f * t;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }

    // A dark rounded panel behind a group of figures, drawn behind them.
    public static void PanelAt(Vector2 center, Vector2 size)
    {
        var go = new GameObject("Panel");
        go.transform.position = center;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Panel(size);
        r.sortingOrder = DrawOrder.Scenery;
    }

    // A world-space caption over everything.
    public static TextMesh LabelAt(Vector2 position, string text, float size, Color color, TextAnchor anchor)
    {
        var go = new GameObject("Label " + text);
        go.transform.position = position;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = color;
        t.anchor = anchor;
        // The caption is returned so that a caller can hand it to a component that changes its
        // text later, as the sky's title is.
        t.sortingLayer = DrawOrder.OverlayLayer;
        return t;
    }
}
