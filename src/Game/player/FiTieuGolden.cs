using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The golden shuriken: flies like the plain one but cuts through what it strikes, sending "Hit2" and showing the
// effect as it passes; only a wall or an object of a kind it does not know stops it. It moves every step, hit or
// not. Nothing in the game throws it: it flies only when a scene starts one active.
public class FiTieuGolden : Behaviour
{
    public enum DirFly { Left = 0, Right = 1 }

    public DirFly dirF;
    public float maxSpeed = 10f;
    public Transform? mainCam;
    public Vector2 dir;
    public LayerMask layer;
    public float timeToLife;
    public float maxLifeTime = 3f;
    public EffectController? effectScript;

    private bool FliesLeft => dirF == DirFly.Left;

    protected override void Awake()
    {
        mainCam = FiTieuFlight.FindCamera();
        effectScript = FiTieuFlight.FindEffects();
        dir = FiTieuFlight.Direction(FliesLeft);
    }

    protected override void OnEnable() => timeToLife = Time.time + maxLifeTime;

    protected override void FixedUpdate()
    {
        var hit = FiTieuFlight.Sweep(transform, dir, maxSpeed, layer);
        if (hit) Strike(hit);
        FiTieuFlight.Advance(transform, FliesLeft, maxSpeed);

        if (FiTieuFlight.Expired(transform, mainCam, timeToLife)) gameObject.SetActive(false);
    }

    private void Strike(RaycastHit2D hit)
    {
        // A dispatcher that is gone counts as none: the hit still sends its message.
        if (FiTieuHits.Strike(hit, effectScript != null ? effectScript : null, golden: true, FliesLeft)) gameObject.SetActive(false);
    }
}
