using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The big flyer: only a stomp kills it, and it bursts into four smaller flyers around the ninja (never inside the
// ground or a wall beside him).
public class Enemy_FlyBoss : Flyer
{
    public const float DefaultAwakeDistance = 13f;
    public const float SplitSpread = 2f;
    // How far from the terrain an imp is put (a little more than its radius).
    public const float ChildClearance = 0.5f;
    // Nearer the ninja than this, an imp would touch him as it appears.
    public const float MinFromNinja = 1.3f;

    private static readonly LayerMask Terrain = LayerMask.GetMask(GameLayers.Default);

    public GameObject? player;
    public GameObject? EnemyChildrent;

    public Enemy_FlyBoss() : base(DefaultAwakeDistance) { }

    protected override void KeepNinja(GameObject? ninja) => player = ninja;

    // The four it splits into are copied while the level loads, so its death in play makes nothing new.
    protected override void Awake()
    {
        base.Awake();
        if (EnemyChildrent.IsAlive()) Templates.Prepare(EnemyChildrent!, 4);
    }

    protected override void Death()
    {
        if (PlayerScript.IsAlive()) PlayerScript.NinjaKilledEnemy(transform.position);
        if (EnemyChildrent.IsAlive() && player.IsAlive())
        {
            Vector2 p = player.transform.position;
            float s = SplitSpread;
            EngineObject.Instantiate(EnemyChildrent, ClearOfTerrain(p, new Vector2(-s, -s)));
            EngineObject.Instantiate(EnemyChildrent, ClearOfTerrain(p, new Vector2(s, -s)));
            EngineObject.Instantiate(EnemyChildrent, ClearOfTerrain(p, new Vector2(-s, s)));
            EngineObject.Instantiate(EnemyChildrent, ClearOfTerrain(p, new Vector2(s, s)));
        }
        EngineObject.Destroy(gameObject);
    }

    // A corner round the ninja, or, when the ground or a wall lies between him and it, the nearest point on his
    // side of it; when that is too close to him (an imp on him would poison him at once), the corner mirrored
    // upward, then sideways. An imp put inside the terrain would hang there for ever, out of sight and out of reach.
    private static Vector2 ClearOfTerrain(Vector2 ninja, Vector2 offset)
    {
        Span<Vector2> tries = stackalloc Vector2[] { offset, new(offset.X, -offset.Y), new(-offset.X, offset.Y), -offset };
        foreach (var t in tries)
        {
            if (t.Y < 0f && offset.Y > 0f) continue;
            var hit = Physics2D.Linecast(ninja, ninja + t, Terrain);
            if (!hit.collider) return ninja + t;
            float back = hit.distance - ChildClearance;
            if (back >= MinFromNinja) return ninja + Vector2.Normalize(t) * back;
        }
        return ninja + new Vector2(0f, SplitSpread);
    }
}
