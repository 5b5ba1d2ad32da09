using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Lightning between two posts: their balls glow and spit small sparks while it charges, then the bolt jumps
// across, flickering, while it is live.
public class LightningLook : TrapLook
{
    public TrapSet? trap;
    public SpriteRenderer? glowA, glowB;
    public SpriteRenderer? bolt;
    public Sprite[] bolts = Array.Empty<Sprite>();

    protected override void Asleep()
    {
        Show(glowA, false);
        Show(glowB, false);
        Show(bolt, false);
    }

    protected override void Pose(string state, float k, float seconds)
    {
        bool live = trap != null && trap.danger;
        float g = state == TrapAnimations.Charge ? 0.2f + 0.7f * k * (0.7f + 0.3f * MathF.Sin(seconds * 70f)) : live ? 1f : 0.12f;
        Show(glowA, true, g);
        Show(glowB, true, g);
        if (bolt == null || trap == null || trap.tiaSet == null || trap.target == null) return;
        Show(bolt, live);
        if (!live) return;
        Vector2 a = trap.tiaSet.position, b = trap.target.position;
        Vector2 d = b - a;
        if (bolts.Length > 0) bolt.sprite = bolts[(int)(seconds * 24f) % bolts.Length];
        bolt.transform.position = a;
        // The bolt is drawn pointing down (0, -1); turn it to point from a to b.
        bolt.transform.rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg + 90f;
        bolt.transform.localScale = new Vector2(1.2f, d.Length());
    }
}
