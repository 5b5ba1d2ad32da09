/*
 * Draws still pictures for the stories, one method for each. A picture starts with Sky, which
 * opens the builder and fills the frame, then adds its layers from back to front, since later
 * shapes cover earlier ones, and ends with Build. Push and Pop bracket each shift of the origin,
 * so the next layer starts from the centre again. Random generators get fixed seeds, which keeps
 * the scenery the same on each call. The class itself caches nothing.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The story panels, 16 by 9 units centred on the origin, drawn from the game's own silhouettes: skies in each
// world's light, the ninja, the soldiers and Orochi.
public static class StoryArt
{
    public const float Width = 16f, Height = 9f;
    /// <summary>
    /// Equals the bottom edge, -4.5, plus the 1.3 that Ground gives to Ridge; change the two
    /// together to keep figures on the ground.
    /// </summary>
    private const float Floor = -3.2f;
    private static readonly Color Ink = Color.FromHex("#07060a");

    private static SpriteBuilder Sky(string name, string top, string bottom)
    {
        var b = new SpriteBuilder("story/" + name);
        b.Rect(Vector2.Zero, new Vector2(Width, Height), Fill.Linear(new Vector2(0f, Height / 2f), new Vector2(0f, -Height / 2f), Color.FromHex(top), Color.FromHex(bottom)));
        return b;
    }

    private static void Ground(SpriteBuilder b, int seed)
    {
        // Moves the origin from the centre to the bottom left corner, (-8, -4.5), because the
        // ridge is laid out from there across the full width.
        b.Push().Translate(-Width / 2f, -Height / 2f);
        ArtKit.Ridge(b, Width, 1.3f, 0.25f, seed, Ink);
        b.Pop();
    }

    private static void Moon(SpriteBuilder b, Vector2 at, float r, string color)
    {
        var c = Color.FromHex(color);
        // The halo goes first so that the solid disc covers its middle. It fades out at 1.8 radii:
        // a moon of 0.9 gets a halo of 1.62.
        b.Circle(at, r * 1.8f, Fill.Radial(at, r * 1.8f, c.WithAlpha(0.35f), c.WithAlpha(0f)));
        b.Circle(at, r, c);
    }

    /// <summary>
    /// A null sprite leaves out the figure and nothing else. Mirroring negates only the x scale, so
    /// the figure flips about its own origin and stays at the given point.
    /// </summary>
    private static void Figure(SpriteBuilder b, Sprite? s, Vector2 at, float scale, bool mirror = false)
    {
        if (s == null) return;
        b.Push().Translate(at).Scale(new Vector2(mirror ? -scale : scale, scale)).Draw(s).Pop();
    }

    // The village in the bamboo grove, the three scrolls glowing in the shrine.
    public static Sprite Village()
    {
        var b = Sky("intro/village", "#0d3b3a", "#6fb8a0");
        Moon(b, new Vector2(4.5f, 2.4f), 0.9f, "#f4f1d8");
        var rng = new System.Random(3);
        b.Push().Translate(0f, -Height / 2f + 1f);
        // Stalks stand 1.2 apart, from -7.8 to 7.8. Two draws come first, giving 7 to 9 and -0.15
        // to 0.15, and then Bamboo gets the generator too, so reordering the draws changes the
        // grove.
        for (int i = 0; i < 14; i++) ArtKit.Bamboo(b, -7.8f + 1.2f * i, 7f + (float)rng.NextDouble() * 2f, 0.12f, (float)rng.NextDouble() * 0.3f - 0.15f, Color.FromHex("#123b33"), rng);
        b.Pop();
        Ground(b, 5);
        b.Push().Translate(-1.2f, Floor);
        ArtKit.Pagoda(b, 0f, 4.2f, Ink, Color.FromHex("#f0c674"));
        b.Pop();
        for (int i = 0; i < 3; i++)
        {
            // The scrolls sit at x -2.1, -1.2 and -0.3, centred on the shrine at -1.2, so they
            // must move with it.
            var at = new Vector2(-2.1f + 0.9f * i, Floor + 1.4f);
            b.Circle(at, 0.4f, Fill.Radial(at, 0.4f, Color.FromHex("#ffe9a8").WithAlpha(0.8f), Color.FromHex("#ffe9a8").WithAlpha(0f)));
            b.RoundedRect(at, new Vector2(0.5f, 0.2f), 0.08f, Color.FromHex("#e8d6a0"));
        }
        Figure(b, NinjaArt.FrameAt(NinjaAnimation.Idle, 0f), new Vector2(3f, Floor + 0.8f), 1.3f, mirror: true);
        return b.Build();
    }

    // Orochi rises over the mountain under a crimson moon and takes the scrolls.
    public static Sprite Theft()
    {
        var b = Sky("intro/theft", "#16030a", "#a3142c");
        Moon(b, new Vector2(0f, 1.6f), 1.6f, "#ffd9c9");
        b.Push().Translate(-Width / 2f, -Height / 2f);
        ArtKit.Peaks(b, Width, 1.5f, 5, 3.2f, 7, Color.FromHex("#1a0810"), Color.FromHex("#3a1420"));
        b.Pop();
        // Drawn after the moon and the peaks and, like the moon, at x 0, so the disc stands behind
        // him.
        Figure(b, OrochiArt.Frames.FrameAt(OrochiArt.Summon, 0.3f), new Vector2(0f, -0.2f), 1.6f);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(-0.7f + 0.7f * i, 3.2f);
            b.RoundedRect(at, new Vector2(0.45f, 0.18f), 0.06f, Color.FromHex("#e8d6a0"));
        }
        return b.Build();
    }

    // His soldiers march through the grove, the forest and the peaks.
    public static Sprite Armies()
    {
        var b = Sky("intro/armies", "#2a1206", "#e0792c");
        var rng = new System.Random(9);
        b.Push().Translate(0f, -Height / 2f + 1f);
        for (int i = 0; i < 5; i++) ArtKit.BroadTree(b, -7f + 3.3f * i, 5.5f, Color.FromHex("#3a1a0a"), rng);
        b.Pop();
        Ground(b, 11);
        // The array's length sets how many soldiers are drawn, from x -6 to 5.5 in steps of 2.3.
        // Each is sampled 0.17 further into the walk than the one before, so they don't march in
        // identical poses.
        var kinds = new[] { SoldierKind.CamKiem, SoldierKind.GacKG, SoldierKind.GacSung, SoldierKind.CamKiem, SoldierKind.Gai, SoldierKind.GacKK };
        for (int i = 0; i < kinds.Length; i++)
            Figure(b, SoldierArt.FrameAt(kinds[i], SoldierAnimation.Walk, i * 0.17f), new Vector2(-6f + 2.3f * i, Floor + 0.85f), 1.1f);
        // Smoke over the burning village.
        for (int i = 0; i < 6; i++)
        {
            // Puffs of radius 1.2 set 2 apart overlap into one bank, and i % 2 alternates their
            // height between 2.6 and 2.9.
            var at = new Vector2(-5f + 2f * i, 2.6f + 0.3f * (i % 2));
            b.Circle(at, 1.2f, Fill.Radial(at, 1.2f, Color.FromHex("#1a0c06").WithAlpha(0.55f), Color.FromHex("#1a0c06").WithAlpha(0f)));
        }
        return b.Build();
    }

    // One shadow is left on the ridge, his scarf in the wind.
    public static Sprite Vow()
    {
        var b = Sky("intro/vow", "#0b1030", "#5a4a9a");
        Moon(b, new Vector2(-4.5f, 2.2f), 0.8f, "#e8ecff");
        b.Push().Translate(-Width / 2f, -Height / 2f);
        ArtKit.Peaks(b, Width, 1.2f, 6, 2.2f, 3, Color.FromHex("#14163a"), Color.FromHex("#c8d0f0"));
        b.Pop();
        // The ridge peaks at (3.6, -1.1), and the ninja is placed above that point at the same x,
        // so move both together.
        b.Polygon(Ink, new Vector2(-1f, -4.5f), new Vector2(8f, -4.5f), new Vector2(8f, -1.6f), new Vector2(3.6f, -1.1f), new Vector2(1.5f, -2.2f));
        Figure(b, NinjaArt.FrameAt(NinjaAnimation.Idle, 0.5f), new Vector2(3.6f, -0.35f), 1.6f);
        return b.Build();
    }

    // Orochi falls, its blade broken.
    public static Sprite Fall()
    {
        var b = Sky("end/fall", "#16030a", "#a3142c");
        Moon(b, new Vector2(3.5f, 2f), 1.4f, "#ffd9c9");
        Ground(b, 13);
        Figure(b, OrochiArt.Frames.FrameAt(OrochiArt.Die, 0.9f), new Vector2(2f, Floor + 1.1f), 1.3f);
        Figure(b, NinjaArt.FrameAt(NinjaAnimation.Idle, 0f), new Vector2(-3.5f, Floor + 0.8f), 1.3f);
        return b.Build();
    }

    // Dawn over the grove: the scrolls are back in the shrine.
    public static Sprite Dawn()
    {
        var b = Sky("end/dawn", "#f2b46a", "#fde8c0");
        Moon(b, new Vector2(0f, -1.4f), 1.4f, "#fff3d6");
        var rng = new System.Random(21);
        b.Push().Translate(0f, -Height / 2f + 1f);
        for (int i = 0; i < 12; i++) ArtKit.Bamboo(b, -7.6f + 1.4f * i, 6.5f + (float)rng.NextDouble() * 2f, 0.12f, 0f, Color.FromHex("#3a4a2a").WithAlpha(0.7f), rng);
        b.Pop();
        Ground(b, 17);
        b.Push().Translate(0f, Floor);
        ArtKit.Pagoda(b, 0f, 4.2f, Ink, Color.FromHex("#ffe9a8"));
        b.Pop();
        for (int i = 0; i < 3; i++)
        {
            // The same row as in Village, centred on a shrine at 0 this time: x -0.9, 0 and 0.9.
            var at = new Vector2(-0.9f + 0.9f * i, Floor + 1.4f);
            b.Circle(at, 0.45f, Fill.Radial(at, 0.45f, Color.FromHex("#fff6d0").WithAlpha(0.9f), Color.FromHex("#fff6d0").WithAlpha(0f)));
            b.RoundedRect(at, new Vector2(0.5f, 0.2f), 0.08f, Color.FromHex("#e8d6a0"));
        }
        return b.Build();
    }

    // The ninja walks home along the ridge into the morning.
    public static Sprite Home()
    {
        var b = Sky("end/home", "#7ab0d8", "#f6d6a0");
        b.Push().Translate(-Width / 2f, -Height / 2f);
        ArtKit.Peaks(b, Width, 1.2f, 5, 2f, 4, Color.FromHex("#5a6a8a"), Color.FromHex("#f0f4ff"));
        b.Pop();
        // Comes after the peaks to cover their foot, and before the ninja so that it doesn't cover
        // him.
        Ground(b, 23);
        Figure(b, NinjaArt.FrameAt(NinjaAnimation.Run, 0.3f), new Vector2(-1f, Floor + 0.8f), 1.3f);
        return b.Build();
    }
}
