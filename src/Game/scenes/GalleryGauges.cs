using Kage.Engine;

namespace Kage.Game;

/// <summary>Runs the gallery's gauges like skill cool-downs: each fills over its period, then starts again.</summary>
public sealed class GalleryGauges : Behaviour
{
    public Image[] gauges = System.Array.Empty<Image>();
    public float[] periods = System.Array.Empty<float>();

    protected override void Update()
    {
        float t = Time.time;
        for (int i = 0; i < gauges.Length; i++)
        {
            float period = i < periods.Length && periods[i] > 0f ? periods[i] : 2f;
            gauges[i].fillAmount = t / period - MathF.Floor(t / period);
        }
    }
}
