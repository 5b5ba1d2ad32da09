using Kage.Engine;

namespace Kage.Game;

// The thrown bomb: its fuse is lit when it appears and it blows up when the fuse has burnt down, wherever it lies.
public class Boom : Behaviour
{
    public float ExplorRadius;
    public float timeExplor;

    [NonCopied] private bool _exploded;

    protected override void Start()
    {
        Invoke(nameof(Explor), timeExplor);
        var fx = GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
        if (fx.IsAlive()) fx.BoomXi();
    }

    public void Explor()
    {
        if (_exploded) return;
        _exploded = true;
        Explosion.Explor(gameObject, ExplorRadius);
    }
}
