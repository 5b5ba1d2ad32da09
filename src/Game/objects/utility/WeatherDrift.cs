using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The weather's fall: slides down its stacked tiles and wraps by one tile's height.
public class WeatherDrift : Behaviour
{
    public float speed;

    protected override void Update()
    {
        float y = transform.localPosition.Y - speed * Time.deltaTime;
        if (y <= -WeatherArt.Height) y += WeatherArt.Height;
        transform.localPosition = new Vector2(MathF.Sin(Time.time * 0.4f) * 0.6f, y);
    }
}
