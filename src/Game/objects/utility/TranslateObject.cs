using Kage.Engine;

namespace Kage.Game;

// Sweeps a piece of scenery to and fro across the world's middle: its x runs from -7 to 7 and back at 2 units per
// second by the game clock, its height kept.
public class TranslateObject : Behaviour
{
    public const float Speed = 2f;
    public const float Range = 14f;

    protected override void Update()
    {
        var p = transform.position;
        p.X = Mathf.PingPong(Speed * Time.time, Range) - Range / 2f;
        transform.position = p;
    }
}
