using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The level's exits, drawn with their origin on the ground at the middle of the way through: the ordinary torii
// (black with vermilion trim and two glowing lanterns), the first level's torii (the same gate dressed with a
// straw rope, white paper streamers and a gold plaque), the stone portal gate with violet runes, the swirl of an
// open portal, the lightning that strikes a portal gate, the ring of standing stones of a portal gate, and the
// finish block (a banner on a stone plinth).
public static class GateArt
{
    public const float Height = 4.3f;
    public const float Width = 3.6f;
    public const float PortalRadius = 1.15f;
    public const float PortalCentreY = 1.55f;
    public const float BoltHeight = 9f;

    private static readonly Color Ink = Color.FromHex("#111319");
    private static readonly Color InkEdge = Color.FromHex("#272c3a");
    private static readonly Color Vermilion = Color.FromHex("#d8322a");
    private static readonly Color VermilionDark = Color.FromHex("#8a1a16");
    private static readonly Color Glow = Color.FromHex("#ffc25a");
    private static readonly Color FlameCore = Color.FromHex("#fff3c0");
    private static readonly Color Straw = Color.FromHex("#c9a35a");
    private static readonly Color StrawDark = Color.FromHex("#7d6230");
    private static readonly Color PaperWhite = Color.FromHex("#f4f1e6");
    private static readonly Color Gold = Color.FromHex("#ffd04a");
    private static readonly Color Stone = Color.FromHex("#1a1c25");
    private static readonly Color StoneEdge = Color.FromHex("#343a4c");
    private static readonly Color Rune = Color.FromHex("#b58cff");
    private static readonly Color PortalDeep = Color.FromHex("#2a0f55");
    private static readonly Color PortalMid = Color.FromHex("#7a3cff");
    private static readonly Color PortalRim = Color.FromHex("#5ef2ff");
    private static readonly Color Bolt = Color.FromHex("#f2f6ff");
    private static readonly Color BoltGlow = Color.FromHex("#8fb8ff");

    private static Sprite? _torii, _firstTorii, _portalGate, _portal, _lightning, _stones;

    public static Sprite Torii => _torii ??= BuildTorii("Gate/Torii", dressed: false);
    public static Sprite FirstTorii => _firstTorii ??= BuildTorii("Gate/FirstTorii", dressed: true);
    public static Sprite PortalGate => _portalGate ??= BuildPortalGate();
    public static Sprite Portal => _portal ??= BuildPortal();
    public static Sprite Lightning => _lightning ??= BuildLightning();
    public static Sprite PortalStones => _stones ??= BuildStones();
    public static Sprite FinishBlock(Vector2 size) => BuildFinishBlock(size);

    // The look of a gate of each kind.
    public static Sprite GateOf(kieucong kind) => kind switch
    {
        kieucong.bai1 => FirstTorii,
        kieucong.portal => PortalGate,
        _ => Torii,
    };

    private static Sprite BuildTorii(string name, bool dressed)
    {
        var b = new SpriteBuilder(name);
        float half = Width / 2f;
        // Lantern light on the ground between the pillars.
        b.Ellipse(new Vector2(0f, 0.04f), new Vector2(half + 0.4f, 0.12f), Glow.WithAlpha(0.18f));

        // Pillars, leaning in a little toward the top, on stone feet.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (half - 0.35f);
            b.Polygon(Ink, new(x - 0.2f, 0f), new(x + 0.2f, 0f), new(x + 0.16f - side * 0.06f, Height - 0.6f), new(x - 0.16f - side * 0.06f, Height - 0.6f));
            b.RoundedRect(new Vector2(x, 0.12f), new Vector2(0.56f, 0.24f), 0.04f, Stone);
            b.Line(new Vector2(x - side * 0.12f, 0.3f), new Vector2(x - side * 0.1f, Height - 0.7f), 0.05f, VermilionDark);
        }
        // The tie beam through both pillars, with its vermilion face.
        b.RoundedRect(new Vector2(0f, Height - 1.25f), new Vector2(Width - 0.1f, 0.24f), 0.03f, Ink);
        b.Line(new Vector2(-half + 0.15f, Height - 1.22f), new Vector2(half - 0.15f, Height - 1.22f), 0.07f, Vermilion);
        // The centre strut between the beams.
        b.Rect(new Vector2(0f, Height - 0.92f), new Vector2(0.26f, 0.48f), Ink);
        // The top beams: a straight lintel under a roof beam that sweeps up at both ends.
        b.RoundedRect(new Vector2(0f, Height - 0.6f), new Vector2(Width + 0.2f, 0.2f), 0.03f, Ink);
        b.Polygon(Ink,
            new(-half - 0.55f, Height - 0.18f), new(-half - 0.2f, Height - 0.42f), new(0f, Height - 0.5f),
            new(half + 0.2f, Height - 0.42f), new(half + 0.55f, Height - 0.18f), new(half + 0.5f, Height + 0.02f),
            new(0f, Height - 0.22f), new(-half - 0.5f, Height + 0.02f));
        b.Stroke(new Vector2[] { new(-half - 0.45f, Height - 0.14f), new(0f, Height - 0.38f), new(half + 0.45f, Height - 0.14f) }, 0.06f, Vermilion);
        b.Line(new Vector2(-half + 0.1f, Height - 0.62f), new Vector2(half - 0.1f, Height - 0.62f), 0.04f, InkEdge);

        // Two lanterns hanging from the tie beam.
        foreach (float side in new[] { -1f, 1f })
        {
            // Low enough to hang clear of the first level's rope and streamers.
            var at = new Vector2(side * (half - 1.05f), Height - 2.5f);
            b.Line(at + new Vector2(0f, 0.3f), at + new Vector2(0f, 1.13f), 0.025f, Ink);
            b.Circle(at, 0.55f, Fill.Radial(at, 0.55f, Glow.WithAlpha(0.45f), Glow.WithAlpha(0f)));
            b.RoundedRect(at, new Vector2(0.32f, 0.46f), 0.12f, Fill.Radial(at, 0.3f, FlameCore, Glow));
            b.Rect(at + new Vector2(0f, 0.25f), new Vector2(0.22f, 0.06f), Ink);
            b.Rect(at + new Vector2(0f, -0.25f), new Vector2(0.22f, 0.06f), Ink);
            b.Line(at + new Vector2(-0.15f, 0f), at + new Vector2(0.15f, 0f), 0.02f, VermilionDark.WithAlpha(0.7f));
        }

        if (dressed) Dress(b, half);
        return b.Build(Vector2.Zero);
    }

    // The first level's gate: a straw rope sagging under the tie beam with zigzag paper streamers, and a gold plaque.
    private static void Dress(SpriteBuilder b, float half)
    {
        float y = Height - 1.42f;
        var rope = new Vector2[9];
        for (int i = 0; i < rope.Length; i++)
        {
            float t = i / (rope.Length - 1f);
            float x = -half + 0.4f + (Width - 0.8f) * t;
            rope[i] = new Vector2(x, y - 0.28f * MathF.Sin(MathF.PI * t));
        }
        b.Stroke(rope, 0.16f, StrawDark);
        b.Stroke(rope, 0.09f, Straw);
        for (int i = 1; i < rope.Length - 1; i += 2)
        {
            var top = rope[i] - new Vector2(0f, 0.06f);
            b.Stroke(new Vector2[]
            {
                top, top + new Vector2(0.1f, -0.14f), top + new Vector2(-0.04f, -0.26f), top + new Vector2(0.08f, -0.4f), top + new Vector2(-0.02f, -0.52f),
            }, 0.07f, PaperWhite);
        }
        var plaque = new Vector2(0f, Height - 0.92f);
        b.RoundedRect(plaque, new Vector2(0.48f, 0.62f), 0.04f, Ink);
        b.RoundedRect(plaque, new Vector2(0.38f, 0.52f), 0.03f, Gold);
        b.Line(plaque + new Vector2(0f, 0.17f), plaque + new Vector2(0f, -0.17f), 0.05f, Ink);
        b.Line(plaque + new Vector2(-0.1f, 0.06f), plaque + new Vector2(0.1f, 0.06f), 0.04f, Ink);
        b.Line(plaque + new Vector2(-0.1f, -0.08f), plaque + new Vector2(0.1f, -0.08f), 0.04f, Ink);
    }

    // A stone arch whose round opening holds the portal; violet runes run round it.
    private static Sprite BuildPortalGate()
    {
        var b = new SpriteBuilder("Gate/PortalGate");
        float half = Width / 2f;
        var c = new Vector2(0f, PortalCentreY);
        b.Circle(c, PortalRadius + 1.1f, Fill.Radial(c, PortalRadius + 1.1f, Rune.WithAlpha(0.18f), Rune.WithAlpha(0f)));
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (half - 0.3f);
            b.Polygon(Stone, new(x - 0.32f, 0f), new(x + 0.32f, 0f), new(x + 0.26f, Height - 0.55f), new(x - 0.26f, Height - 0.55f));
            b.RoundedRect(new Vector2(x, 0.14f), new Vector2(0.8f, 0.28f), 0.05f, Stone);
            for (int k = 0; k < 4; k++)
            {
                float ry = 0.65f + k * 0.72f;
                b.Line(new Vector2(x - 0.1f, ry), new Vector2(x + 0.1f, ry + 0.14f), 0.05f, Rune);
                b.Line(new Vector2(x + 0.1f, ry), new Vector2(x - 0.02f, ry + 0.2f), 0.04f, Rune.WithAlpha(0.7f));
            }
        }
        b.RoundedRect(new Vector2(0f, Height - 0.45f), new Vector2(Width + 0.5f, 0.5f), 0.08f, Stone);
        b.Line(new Vector2(-half - 0.1f, Height - 0.3f), new Vector2(half + 0.1f, Height - 0.3f), 0.05f, StoneEdge);
        b.Polygon(Stone, new(-0.45f, Height - 0.2f), new(0.45f, Height - 0.2f), new(0f, Height + 0.35f));
        b.Circle(new Vector2(0f, Height + 0.02f), 0.1f, Rune);
        // The ring of the opening, dark until the portal fills it.
        var ring = new Vector2[40];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = MathF.Tau * i / ring.Length;
            ring[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (PortalRadius + 0.12f);
        }
        b.Stroke(ring, 0.26f, Stone, closed: true);
        b.Circle(c, PortalRadius, Color.FromHex("#0b0a14").WithAlpha(0.85f));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f + 0.2f;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (PortalRadius + 0.12f);
            b.Circle(p, 0.05f, Rune);
        }
        return b.Build(Vector2.Zero);
    }

    // The open portal: a violet whirl with a cyan rim and curling arms; it spins where it is shown.
    private static Sprite BuildPortal()
    {
        var b = new SpriteBuilder("Gate/Portal");
        float r = PortalRadius;
        b.Circle(Vector2.Zero, r * 1.5f, Fill.Radial(Vector2.Zero, r * 1.5f, PortalMid.WithAlpha(0.5f), PortalMid.WithAlpha(0f)));
        b.Circle(Vector2.Zero, r, Fill.Radial(Vector2.Zero, r, new GradientStop(0f, Color.FromHex("#e8dcff")), new GradientStop(0.25f, PortalMid), new GradientStop(1f, PortalDeep)));
        for (int arm = 0; arm < 4; arm++)
        {
            var pts = new Vector2[12];
            for (int i = 0; i < pts.Length; i++)
            {
                float t = i / (pts.Length - 1f);
                float a = arm * MathF.Tau / 4f + t * 2.6f;
                pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.15f + 0.8f * t) * r;
            }
            b.Stroke(pts, 0.07f, PortalRim.WithAlpha(0.75f));
        }
        var ring = new Vector2[40];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = MathF.Tau * i / ring.Length;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        b.Stroke(ring, 0.08f, PortalRim, closed: true);
        return b.Build(Vector2.Zero);
    }

    // A forked bolt from high above down to the ground at the origin, in a pale blue glow.
    private static Sprite BuildLightning()
    {
        var b = new SpriteBuilder("Gate/Lightning");
        var main = new Vector2[] { new(0.3f, BoltHeight), new(-0.4f, 7.2f), new(0.35f, 5.9f), new(-0.3f, 4.3f), new(0.25f, 3.1f), new(-0.2f, 1.6f), new(0.1f, 0.7f), new(0f, 0f) };
        var fork = new Vector2[] { new(0.35f, 5.9f), new(1.1f, 4.9f), new(0.9f, 4.1f), new(1.5f, 3.2f) };
        b.Ellipse(new Vector2(0f, 0.05f), new Vector2(1.6f, 0.25f), BoltGlow.WithAlpha(0.45f));
        b.Stroke(main, 0.6f, BoltGlow.WithAlpha(0.3f));
        b.Stroke(fork, 0.35f, BoltGlow.WithAlpha(0.25f));
        b.Stroke(main, 0.16f, Bolt);
        b.Stroke(fork, 0.08f, Bolt);
        return b.Build(Vector2.Zero);
    }

    // Two leaning standing stones and a lintel, the frame of a portal gate.
    private static Sprite BuildStones()
    {
        var b = new SpriteBuilder("Gate/PortalStones");
        float half = Width / 2f;
        b.Polygon(Stone, new(-half, 0f), new(-half + 0.75f, 0f), new(-half + 0.6f, 3.2f), new(-half + 0.1f, 3.3f));
        b.Polygon(Stone, new(half - 0.75f, 0f), new(half, 0f), new(half - 0.1f, 3.35f), new(half - 0.62f, 3.2f));
        b.Polygon(Stone, new(-half - 0.2f, 3.15f), new(half + 0.2f, 3.2f), new(half + 0.1f, 3.7f), new(-half - 0.1f, 3.62f));
        b.Line(new Vector2(-half + 0.3f, 1.2f), new Vector2(-half + 0.45f, 1.6f), 0.05f, Rune);
        b.Line(new Vector2(half - 0.35f, 2.0f), new Vector2(half - 0.5f, 2.4f), 0.05f, Rune);
        b.Line(new Vector2(-0.4f, 3.42f), new Vector2(0.4f, 3.44f), 0.05f, StoneEdge);
        return b.Build(Vector2.Zero);
    }

    // A banner on a pole standing on a stone plinth of the block's size (the plinth is what the ninja bumps into).
    private static Sprite BuildFinishBlock(Vector2 size)
    {
        var b = new SpriteBuilder("Gate/FinishBlock");
        b.RoundedRect(new Vector2(0f, size.Y / 2f), size, 0.06f, Stone);
        b.Line(new Vector2(-size.X / 2f + 0.08f, size.Y - 0.08f), new Vector2(size.X / 2f - 0.08f, size.Y - 0.08f), 0.05f, StoneEdge);
        float top = size.Y + 2.4f;
        b.Line(new Vector2(0f, size.Y), new Vector2(0f, top), 0.09f, Ink);
        b.Polygon(Vermilion, new(0.05f, top - 0.05f), new(1.1f, top - 0.25f), new(0.95f, top - 0.6f), new(1.15f, top - 0.95f), new(0.05f, top - 1.05f));
        b.Circle(new Vector2(0.55f, top - 0.55f), 0.2f, PaperWhite);
        b.Circle(new Vector2(0f, top + 0.05f), 0.08f, Gold);
        return b.Build(Vector2.Zero);
    }
}
