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
        var struck = hit.collider!.gameObject;
        // A dispatcher that is gone counts as none: the hit still sends its message and ends the flight.
        var fx = effectScript != null ? effectScript : null;
        var p = hit.point;
        switch (struck.tag)
        {
            case GameTags.Wall:
                fx?.ToeDat(p);
                Message(struck, p);
                break;
            case GameTags.Enemy:
                Message(struck, p);
                fx?.ToeMau(p);
                break;
            case GameTags.Metal:
            case GameTags.Trap:
                Message(struck, p);
                fx?.ToeLua(p);
                break;
            case GameTags.Wood:
                Message(struck, p);
                fx?.ToeGo(p);
                break;
            case GameTags.ThungGo:
                Message(struck, p);
                fx?.ToeThungGo(FiTieuFlight.ObjectPosition(hit));
                break;
            case GameTags.Su:
                Message(struck, p);
                fx?.ToeSu(p);
                break;
            case GameTags.Ong:
                Message(struck, p);
                fx?.ToeMauXanh(p);
                break;
            default:
                fx?.ToeDat(p);
                if (struck.CompareTag(GameTags.PL)) FiTieuFlight.Push(hit, FliesLeft);
                break;
        }
        gameObject.SetActive(false);
    }

    private static void Message(GameObject struck, Vector2 point) => struck.SendMessage("Hit", point);
}
