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
        var struck = hit.collider!.gameObject;
        var fx = effectScript != null ? effectScript : null;
        var p = hit.point;
        switch (struck.tag)
        {
            case GameTags.Wall:
                fx?.ToeDat(p);
                Message(struck, p);
                gameObject.SetActive(false);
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
            case GameTags.Su:
                Message(struck, p);
                fx?.ToeSu(p);
                break;
            case GameTags.Ong:
                Message(struck, p);
                fx?.ToeMauXanh(p);
                break;
            default:
                // A crate too: the golden shuriken has no crate row.
                fx?.ToeDat(p);
                if (struck.CompareTag(GameTags.PL)) FiTieuFlight.Push(hit, FliesLeft);
                gameObject.SetActive(false);
                break;
        }
    }

    private static void Message(GameObject struck, Vector2 point) => struck.SendMessage("Hit2", point);
}
