using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The flame jet: the nozzle's mouth glows hotter through its rest (the warning), then a roaring column of fire
// stands over it, burning what it touches, and dies down.
public class FlameLook : TrapLook
{
    public SpriteRenderer? mouthGlow;
    public Transform? flame;
    public SpriteRenderer? flameLook;
    public Collider2D? fire;
    public float height = 2.5f;

    protected override void Asleep()
    {
        Show(flameLook, false);
        if (fire.IsAlive()) fire.enabled = false;
    }

    protected override void Pose(string state, float k, float seconds)
    {
        float h = 0f;
        if (state == TrapAnimations.Burst) h = k < 0.12f ? k / 0.12f : k < 0.8f ? 1f : Math.Max(0f, 1f - (k - 0.8f) / 0.2f);
        bool on = h > 0.05f;
        Show(flameLook, on);
        if (flame != null)
        {
            flame.localScale = new Vector2(1f + 0.12f * MathF.Sin(seconds * 35f), height * h * (0.92f + 0.08f * MathF.Sin(seconds * 23f)));
        }
        if (fire.IsAlive()) fire.enabled = h > 0.4f;
        if (mouthGlow != null) mouthGlow.color = Color.white.WithAlpha(state == TrapAnimations.Idle ? 0.1f + 0.8f * k * k : 1f);
    }
}
