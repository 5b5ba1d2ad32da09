using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Springing spikes: their points glint through the slots while they wait, shoot up at the strike and sink back;
// their killing collider is there only while they are up.
public class SpikesLook : TrapLook
{
    public Transform? spikes;
    public Collider2D? blade;
    public SpriteRenderer? glint;
    public float height = 0.6f;

    protected override void Pose(string state, float k, float seconds)
    {
        float up = 0f;
        if (state == TrapAnimations.Strike)
        {
            float t = k * TrapAnimations.SpikeStrike;
            up = t < TrapAnimations.SpikeUp ? t / TrapAnimations.SpikeUp
                : t < TrapAnimations.SpikeDown ? 1f
                : Math.Max(0f, 1f - (t - TrapAnimations.SpikeDown) / (TrapAnimations.SpikeStrike - TrapAnimations.SpikeDown));
        }
        if (spikes != null) spikes.localPosition = new Vector2(0f, -height * (1f - up));
        if (blade.IsAlive()) blade.enabled = up > 0.5f;
        if (glint != null) glint.color = Color.white.WithAlpha(state == TrapAnimations.Ready ? 0.35f + 0.35f * MathF.Sin(seconds * 5f) : 0f);
    }
}
