using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The weather layer keeps up with the ninja by jumping a whole tile (90 units) at a time, so its drawing,
// which repeats every tile, never shows a seam or an edge: it stays from 46 units behind him to 44 ahead.
public class WeatherLoop : Behaviour
{
    public const float Tile = 90f, Behind = 46f, Ahead = 44f;

    public GameObject? player;

    protected override void Start() => player = GameObject.FindWithTag(GameTags.Player);

    protected override void Update()
    {
        if (!player.IsAlive()) return;
        float px = player.transform.position.X;
        var p = transform.position;
        if (p.X < px - Behind) p.X += Tile;
        if (p.X > px + Ahead) p.X -= Tile;
        if (p != transform.position) transform.position = p;
    }
}
