using Kage.Engine;

namespace Kage.Game;

/// <summary>Turns its object at a steady rate and, optionally, breathes its scale (gallery motion).</summary>
public sealed class GallerySpinner : Behaviour
{
    public float degreesPerSecond = 90f;
    public float pulse;
    public float pulseRate = 1.5f;

    private System.Numerics.Vector2 _baseScale;

    protected override void Start() => _baseScale = transform.localScale;

    protected override void Update()
    {
        transform.Rotate(degreesPerSecond * Time.deltaTime);
        if (pulse > 0f) transform.localScale = _baseScale * (1f + pulse * MathF.Sin(Time.time * pulseRate * MathF.Tau));
    }
}
