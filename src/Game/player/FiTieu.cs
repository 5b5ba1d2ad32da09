using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A thrown shuriken: flies straight and level, sweeps ahead of itself every physics step, tells what it struck
// by the struck object's tag (which message, which effect) and goes back to the pool on the first hit, when it
// leaves the camera's surroundings or when its lifetime ends.
public class FiTieu : Behaviour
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

    // Each throw starts the lifetime; taking it again while it still flies only moves it.
    protected override void OnEnable() => timeToLife = Time.time + maxLifeTime;

    protected override void FixedUpdate()
    {
        var hit = FiTieuFlight.Sweep(transform, dir, maxSpeed, layer);
        if (hit) Strike(hit);
        else FiTieuFlight.Advance(transform, FliesLeft, maxSpeed);

        if (FiTieuFlight.Expired(transform, mainCam, timeToLife)) gameObject.SetActive(false);
    }

    private void Strike(RaycastHit2D hit)
    {
        // A dispatcher that is gone counts as none: the hit still sends its message and ends the flight.
        FiTieuHits.Strike(hit, effectScript != null ? effectScript : null, golden: false, FliesLeft);
        gameObject.SetActive(false);
    }
}
