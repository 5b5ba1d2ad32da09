using Kage.Engine;

namespace Kage.Game;

// Turns an open portal and lets it breathe; it grows in from nothing when it first shows.
public class PortalSwirl : Behaviour
{
    public float degreesPerSecond = -120f;
    public float growSeconds = 0.5f;

    [NonCopied] private float _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
        transform.localScale = System.Numerics.Vector2.Zero;
    }

    protected override void Update()
    {
        _shown += Time.deltaTime;
        transform.Rotate(degreesPerSecond * Time.deltaTime);
        float grow = growSeconds > 0f ? Mathf.Clamp01(_shown / growSeconds) : 1f;
        float breathe = 1f + 0.04f * MathF.Sin(_shown * 3f * MathF.Tau / 2f);
        transform.localScale = new System.Numerics.Vector2(grow * breathe);
    }
}
