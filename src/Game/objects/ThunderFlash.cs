using Kage.Engine;

namespace Kage.Game;

// A lightning strike: the bolt flickers bright for a moment and fades, then puts itself away.
public class ThunderFlash : Behaviour
{
    public const float Seconds = 0.9f;

    public SpriteRenderer? bolt;

    [NonCopied] private float _shown;

    protected override void OnEnable() => _shown = 0f;

    protected override void Update()
    {
        _shown += Time.deltaTime;
        if (_shown >= Seconds)
        {
            gameObject.SetActive(false);
            return;
        }
        if (!bolt.IsAlive()) return;
        // Three flickers, then the fade.
        float t = _shown / Seconds;
        float alpha = t < 0.35f ? (((int)(t * 20f) & 1) == 0 ? 1f : 0.35f) : 1f - (t - 0.35f) / 0.65f;
        bolt.color = bolt.color.WithAlpha(alpha);
    }
}
