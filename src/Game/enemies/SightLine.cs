using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The marksman's sight line made visible: a faint red thread from the muzzle to the first thing on the line,
// burning brighter while he aims, gone when he is dead. It only shows what the marksman's own look finds.
public class SightLine : Behaviour
{
    public Marksman? marksman;
    public float watchingAlpha = 0.22f;
    public float aimingAlpha = 0.75f;

    [NonCopied] private SpriteRenderer? _renderer;

    private static readonly Color Thread = Color.FromHex("#ff3a2a");

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (_renderer == null || !marksman || !marksman!.startPoint || marksman.dir == Vector2.Zero) return;
        if (!marksman.alive)
        {
            _renderer.enabled = false;
            return;
        }
        Vector2 from = marksman.startPoint!.position;
        var hit = Physics2D.Raycast(from, marksman.dir, marksman.maxDistance, marksman.layer);
        float length = hit.collider ? hit.distance : marksman.maxDistance;
        transform.position = from;
        transform.rotation = MathF.Atan2(marksman.dir.Y, marksman.dir.X) * Mathf.Rad2Deg;
        transform.localScale = new Vector2(MathF.Max(length, 0.01f), 1f);
        _renderer.color = Color.white.WithAlpha(marksman.waiting ? watchingAlpha : aimingAlpha);
    }

    // A thread one unit long along +x, fading towards its far end.
    public static Sprite ThreadSprite => _thread ??= BuildThread();
    private static Sprite? _thread;

    private static Sprite BuildThread()
    {
        var b = new SpriteBuilder("sightline");
        b.Polygon(Fill.Linear(Vector2.Zero, new Vector2(1f, 0f), Thread, Thread.WithAlpha(0.35f)),
            new Vector2(0f, 0.018f), new Vector2(1f, 0.012f), new Vector2(1f, -0.012f), new Vector2(0f, -0.018f));
        var s = b.Build(Vector2.Zero);
        _ = s.mesh;
        return s;
    }
}
