using Kage.Engine;

namespace Kage.Game;

// The grenade: it bursts on the first thing it touches, or after five seconds if it touches nothing.
public class LuuDan : Behaviour
{
    public const float Fuse = 5f;

    public float ExplorRadius = 3f;

    [NonCopied] private bool _exploded;

    protected override void Start() => Invoke(nameof(Explor), Fuse);

    protected override void OnCollisionEnter2D(Collision2D collision) => Explor();

    public void Explor()
    {
        if (_exploded) return;
        _exploded = true;
        Explosion.Explor(gameObject, ExplorRadius);
    }
}
