using Kage.Engine;

namespace Kage.Game;

// A piece of a broken container: it fades out over the last part of its short life.
public class DebrisPiece : Behaviour
{
    public const float Lifetime = 1.6f;
    private const float FadeFrom = 0.6f;

    public SpriteRenderer? look;

    [NonCopied] private float _born;

    protected override void OnEnable() => _born = Time.time;

    protected override void Update()
    {
        if (look == null) return;
        float k = (Time.time - _born) / Lifetime;
        look.color = Color.white.WithAlpha(k < FadeFrom ? 1f : MathF.Max(0f, 1f - (k - FadeFrom) / (1f - FadeFrom)));
    }
}
