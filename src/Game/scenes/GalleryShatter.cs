using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A crate or a jar breaking on a loop, for the gallery: it stands, bursts into its pieces (which fly, tumble and
// fade), the item it held pops up and falls back, and it stands again. Drawn only; nothing is made or destroyed.
public class GalleryShatter : Behaviour
{
    public const float Period = 2.6f, StandFor = 0.8f;
    private const float Gravity = -9f;

    public SpriteRenderer? whole;
    public SpriteRenderer[] pieces = Array.Empty<SpriteRenderer>();
    public Vector2[] starts = Array.Empty<Vector2>();
    public Vector2[] velocities = Array.Empty<Vector2>();
    public Transform? loot;
    public SpriteRenderer[] lootLooks = Array.Empty<SpriteRenderer>();
    public float lootSpeed = 4.5f;

    protected override void Update()
    {
        float t = Time.time % Period - StandFor;
        bool standing = t < 0f;
        if (whole != null) whole.color = Color.white.WithAlpha(standing ? 1f : TrapLook.Hidden);
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (standing)
            {
                p.color = Color.white.WithAlpha(TrapLook.Hidden);
                continue;
            }
            var v = velocities[i];
            p.transform.localPosition = starts[i] + v * t + new Vector2(0f, 0.5f * Gravity * t * t);
            p.transform.localRotation = v.X * 140f * t;
            p.color = Color.white.WithAlpha(Math.Clamp(1.6f - t, TrapLook.Hidden, 1f));
        }
        if (loot != null)
        {
            foreach (var r in lootLooks) r.color = Color.white.WithAlpha(standing ? TrapLook.Hidden : 1f);
            if (!standing) loot.localPosition = new Vector2(0.15f * t, 0.6f + Math.Max(0f, lootSpeed * t + 0.5f * Gravity * t * t));
        }
    }
}
