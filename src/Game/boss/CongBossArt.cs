/*
 * Draws the gate's two sprites, the fixed frame and the portcullis that moves inside it. Both are
 * measured from the gate's foot at y = 0 and take their height from CongBossTemplate.Height, so
 * art and colliders change together. They are separate so that CongBossLook can lift the bars
 * alone.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The arena gate: a stone frame with a red seal over the arch, and the portcullis of black iron bars with spikes.
public static class CongBossArt
{
    /// <summary>
    /// Each sprite is drawn on the first read of its property and then shared by later gates.
    /// </summary>
    private static Sprite? _frame, _bars;
    public static Sprite Frame => _frame ??= DrawFrame();
    public static Sprite Bars => _bars ??= DrawBars();

    private static Sprite DrawFrame()
    {
        var b = new SpriteBuilder("congboss/frame");
        Color stone = Color.FromHex("#1c1418"), edge = Color.FromHex("#4a2a30");
        float h = CongBossTemplate.Height;
        b.Rect(new Vector2(-0.75f, h / 2f), new Vector2(0.5f, h), stone);
        b.Rect(new Vector2(0.75f, h / 2f), new Vector2(0.5f, h), stone);
        b.Polygon(stone, new Vector2(-1.2f, h), new Vector2(1.2f, h), new Vector2(1f, h + 0.6f), new Vector2(-1f, h + 0.6f));
        b.Line(new Vector2(-1.1f, h + 0.05f), new Vector2(1.1f, h + 0.05f), 0.06f, edge);
        b.Circle(new Vector2(0f, h + 0.3f), 0.22f, Color.FromHex("#c0202e"));
        b.Circle(new Vector2(0f, h + 0.3f), 0.1f, Color.FromHex("#ffb347"));
        return b.Build();
    }

    private static Sprite DrawBars()
    {
        var b = new SpriteBuilder("congboss/bars");
        Color iron = Color.FromHex("#0b0a0d"), shine = Color.FromHex("#3a3440");
        float h = CongBossTemplate.Height;
        for (int i = 0; i < 4; i++)
        {
            // Bars stand at -0.45, -0.15, 0.15 and 0.45, and the outer two nearly touch the posts,
            // whose inner edges are at -0.5 and 0.5.
            float x = -0.45f + 0.3f * i;
            b.Rect(new Vector2(x, h / 2f), new Vector2(0.09f, h), iron);
            b.Line(new Vector2(x - 0.02f, 0.2f), new Vector2(x - 0.02f, h - 0.2f), 0.015f, shine);
            b.Polygon(iron, new Vector2(x - 0.07f, 0.05f), new Vector2(x + 0.07f, 0.05f), new Vector2(x, -0.2f));
        }
        // Crossbars at heights 1, 2, 3 and 4 for a gate of 5; starting at 1 and stopping before 5
        // leaves foot and top free.
        for (int j = 1; j < 5; j++) b.Rect(new Vector2(0f, h * j / 5f), new Vector2(1.1f, 0.08f), iron);
        return b.Build();
    }
}
