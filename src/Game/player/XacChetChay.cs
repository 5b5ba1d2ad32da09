using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The ninja's corpse: one object per ninja that waits hidden and is shown where he died, in the pose and with the
// particles of the cause. A burning corpse runs off in the ninja's facing direction and slows down.
public class XacChetChay : Behaviour, IFallsOutOfLevel
{
    public GameObject MySpriteOBJ = null!;     // scene: mirrored by the x of its local scale
    public ParticleSystem MauXanh = null!;     // scene: green blood (poison)
    public ParticleSystem MauDo = null!;       // scene: red blood
    public ParticleSystem SetGiat = null!;     // scene: electric sparks
    public ParticleSystem Lua = null!;         // scene: fire
    public float timeToMove;                   // scene: how fast a burning corpse's run dies away
    public float ForceMove;                    // scene: the burning corpse's running force
    public bool startRun;
    public NinjaMovementScript playerScript = null!;   // scene
    public Animator anim = null!;
    public Vector2 startPos;
    public float forc;

    [NonCopied] private Rigidbody2D _body = null!;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>()
            ?? throw new InvalidOperationException($"XacChetChay on '{name}': the corpse needs a Rigidbody2D on the same object");
        // The corpse stays where the ninja fell, so it must not ride along under him.
        if (transform.parent != null) transform.SetParent(null, true);
        startPos = transform.position;
        anim = MySpriteOBJ.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"XacChetChay on '{name}': MySpriteOBJ '{MySpriteOBJ.name}' has no Animator");
        gameObject.SetActive(false);
        forc = ForceMove;
    }

    protected override void Update()
    {
        if (!startRun) return;
        float dt = Time.deltaTime;
        float push = ForceMove * dt;
        _body.AddForce(new Vector2(playerScript.PlayerLooksRight ? push : -push, 0f));
        ForceMove += (0f - ForceMove) * Mathf.Clamp01(timeToMove * dt);
    }

    public void DocAction(Vector2 p) => Show(p, NinjaFacing, "Doc", MauXanh);

    public void XienAction(Vector2 p) => Show(p, NinjaFacing, StabbedTrigger(), MauDo);

    public void BanAction(Vector2 p) => Show(p, NinjaFacing, StabbedTrigger(), MauDo);

    // The burning corpse's drawing faces the other way: it runs off ahead of where the ninja looked.
    public void ChayAction(Vector2 p)
    {
        Show(p, -NinjaFacing, "Chay", Lua);
        startRun = true;
        _body.constraints = RigidbodyConstraints2D.None;
        ForceMove = forc;
    }

    public void GiatAction(Vector2 p) => Show(p, NinjaFacing, "Giat", SetGiat);

    public void HideNow()
    {
        startRun = false;
        _body.constraints = RigidbodyConstraints2D.FreezePositionX;
        transform.position = startPos;
        MauXanh.Stop();
        MauDo.Stop();
        SetGiat.Stop();
        Lua.Stop();
        gameObject.SetActive(false);
    }

    private float NinjaFacing => playerScript.PlayerLooksRight ? 1f : -1f;

    // A stabbed or shot ninja falls one of two ways, with even odds.
    private static string StabbedTrigger() => Kage.Engine.Random.Range(0, 100) < 50 ? "Die" : "Doc";

    private void Show(Vector2 p, float facing, string trigger, ParticleSystem particles)
    {
        // Shown again, the corpse starts upright and still, whatever it was doing when it was last hidden.
        transform.position = p;
        transform.rotation = 0f;
        gameObject.SetActive(true);
        _body.velocity = Vector2.Zero;
        _body.angularVelocity = 0f;
        MySpriteOBJ.transform.localScale = new Vector2(facing, 1f);
        anim.SetTrigger(trigger);
        particles.Play();
    }

    // A corpse that fell out of the level (a pit without a kill zone) hides until the next death shows it again;
    // it is the ninja's only one, so it is never destroyed.
    public void FellOutOfLevel() => HideNow();
}
