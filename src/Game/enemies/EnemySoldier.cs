using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The walking soldier that every foot soldier class is: it patrols between its inner borders, looks ahead for
/// the ninja, chases him inside its territory and strikes when he is in reach; shurikens, the dash and explosions
/// kill it. The sword soldier <see cref="LinhCamKiem"/> is the model; each other class changes only what it does
/// differently, through the hooks below. This file holds the fields and the set-up; the decision step, the
/// patrol and chase, and the hits and death live in the neighbouring partial files.
/// </summary>
public abstract partial class EnemySoldier : Behaviour
{
    // Designer values (the level file gives them, the code never writes them).
    public Transform boderInL = null!, boderInR = null!;
    public Transform boderOutL = null!, boderOutR = null!;
    public float speed;
    public float speedFollow;
    public int hp;
    public float watchDistance;
    public float attackDistance;

    public NinjaMovementScript? PlayerScript;
    public MainEventsLog? mainEvent;
    public bool EnemyDead;
    public bool canSeePlayer;
    public bool attacking;
    public Transform startPoint = null!;
    public Animator anim = null!;
    public GameObject MySpriteOBJ = null!;
    public Vector2 MySpriteOriginalScale;
    public Transform? player;
    public Transform? target;
    public Vector2 dir;
    public LayerMask layer;
    public float attackingTime = 2f;
    public int crit;
    public bool active = true;

    [NonCopied] private Rigidbody2D? _body;
    [NonCopied] private readonly List<Collider2D> _colliders = new(4);

    protected Rigidbody2D? Body => _body;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        var ninja = GameObject.FindWithTag(GameTags.Player);
        player = ninja?.transform;
        PlayerScript = ninja?.GetComponent<NinjaMovementScript>();
        mainEvent = GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
        target = boderInL;
        crit = CritOf(mainEvent);
        SetUpMore();

        MySpriteOriginalScale = MySpriteOBJ.transform.localScale;
        MySpriteOBJ.transform.localScale = new Vector2(MySpriteOriginalScale.X, MySpriteOBJ.transform.localScale.Y);
        dir = Vector2.UnitX;
    }

    // The critical chance this soldier copies from the level manager.
    protected virtual int CritOf(MainEventsLog? manager) => manager != null ? manager.crit : 0;

    // What a member adds to the set-up, before the facing is set.
    protected virtual void SetUpMore() { }

    // Facing is the sign of the sprite object's x scale.
    public bool FacingRight => MySpriteOBJ.transform.localScale.X > 0f;

    protected void Face(bool right)
    {
        var s = MySpriteOBJ.transform.localScale;
        float x = MathF.Abs(MySpriteOriginalScale.X);
        MySpriteOBJ.transform.localScale = new Vector2(right ? x : -x, s.Y);
        dir = right ? Vector2.UnitX : -Vector2.UnitX;
    }

    // Every scene reference a step needs; a soldier missing one abandons the step and tries again next time.
    protected bool HasReferences =>
        player != null && PlayerScript != null && boderInL != null && boderInR != null && boderOutL != null && boderOutR != null
        && startPoint != null && anim != null && MySpriteOBJ != null && _body != null;

    protected Vector2 Eye => startPoint.position;
}
