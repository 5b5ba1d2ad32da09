using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Makes a pick-up catch the eye: it bobs, a coin turns on its edge, a halo turns behind it, and a glint flashes
// now and then. Pick-ups in a row start out of step (the phase comes from where they lie), so a line of coins
// ripples.
public class PickupGlint : Behaviour
{
    public Transform? look;                 // the drawing that bobs (and turns, for a coin)
    public Transform? halo;                 // optional light behind it, turning
    public SpriteRenderer? twinkle;         // optional glint, flashing
    public float bob = 0.08f;               // units up and down
    public bool spin;                       // turns on its vertical axis like a coin
    public float scale = 1f;                // the drawing's own size
    public float turn;                      // degrees per second the drawing turns (a shuriken)
    public float haloSpeed = 20f;           // degrees per second
    public float twinklePeriod = 1.6f;      // seconds between glints
    public Animator? animator;              // optional: moves only while this animator runs

    [NonCopied] private float _phase;

    protected override void Start() => _phase = transform.position.X * 0.7f + transform.position.Y * 0.3f;

    protected override void Update()
    {
        if (animator != null && !animator.enabled) return;
        float t = Time.time + _phase;
        if (look != null)
        {
            look.localPosition = new Vector2(0f, bob * MathF.Sin(t * 2.6f));
            // Never quite edge-on: a coin seen on its edge would vanish.
            if (turn != 0f) look.localRotation = t * turn;
            if (spin) look.localScale = new Vector2(scale * MathF.Max(0.18f, MathF.Abs(MathF.Cos(t * 2.2f))), scale);
        }
        if (halo != null) halo.localRotation = t * haloSpeed;
        if (twinkle != null)
        {
            // A short flash at the start of each period, then dark.
            float k = (t / twinklePeriod) % 1f;
            float a = k < 0.18f ? MathF.Sin(k / 0.18f * MathF.PI) : 0f;
            twinkle.color = Color.white.WithAlpha(a);
            twinkle.transform.localScale = new Vector2(0.4f + a, 0.4f + a);
        }
    }
}
