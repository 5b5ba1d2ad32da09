using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The boss at the end of the last world. It patrols, looks out and chases like a foot soldier, and in reach it
/// attacks in one of four styles: a blade strike, a leap that lands with a blast, a teleport beside the ninja and
/// a lobbed dark shot with a ground attack rising where it lands. It summons its soul again and again, shows its
/// health on a bar, and its death opens the arena and moves on to the ending story. This file holds the fields,
/// the set-up and the start of the fight; the decision step, the attacks, and the damage and death live in the
/// neighbouring partial files.
/// </summary>
public partial class OrochiBoss : Behaviour
{
    public const string StoryKey = "S1";
    public const string EndingScene = "cotend";
    public const float FightDelay = 1f;
    public const float SummonRetry = 1f;
    public const float DeathToEnding = 5f;

    public Transform boderInL = null!, boderInR = null!, boderOutL = null!, boderOutR = null!;  // scene
    public float speed, speedFollow;                                   // scene
    public int hp;                                                     // scene
    public float watchDistance;                                        // scene
    public float[] attackDistance = new float[4];                      // scene
    public NinjaMovementScript? PlayerScript;
    public MainEventsLog? mainEvent;
    public bool EnemyDead;
    public bool canSeePlayer, attacking;
    public Transform startPoint = null!;                               // scene
    public Transform jumpDir = null!;                                  // scene
    public float force;                                                // scene
    public float gocBan;                                               // scene
    public float ExplorRadius;                                         // scene
    public Animator anim = null!;                                      // scene
    public GameObject MySpriteOBJ = null!;
    public Vector2 MySpriteOriginalScale;
    public Transform? player, target;
    public Vector2 dir;
    public LayerMask layer;                                            // scene
    public ParticleSystem? ChemFx1, ChemFx2, RoiFx, TeleOut, TeleIn;   // scene
    public Transform? ChemFxObj;                                       // scene
    public float[] attackingTime = new float[4];                       // scene
    public float timeToBeDash;
    public int attackStyle;
    public Vector2 newpos;
    public bool startTrans;
    public float maxTimeWait;
    public float timeWait;                                             // scene
    public int maxHP, hpcu;
    public OrochiSoul? soul;                                           // scene
    public Transform? SummonPoint;                                     // scene
    public Image? hpOrochiFill;                                        // scene
    public ParticleSystem? explBlack, trainBlack;                      // scene
    public GameObject? skillEff;                                       // scene
    public AudioSource? skill1, skill2nhay, skill2td, skill3out;       // scene
    public AudioClip[] skill1Clip = Array.Empty<AudioClip>();          // scene
    public Vector2 ol;
    public float lobHeight = 4f, lobTime = 1f;
    public Vector2 targetPosition;
    public GameObject? bl;                                             // scene
    public Transform? golemCol, rockCol;                               // scene
    public float timeSkill3;
    public Transform[] HpImage = Array.Empty<Transform>();             // scene
    public Animator? storyAnimationUI;                                 // scene
    // The arena's floor: where the lobbed shot lands and its ground attack rises (the level's ground, not the
    // world's origin).
    public float groundY;                                              // scene
    // Sparks rising from the ground attack's mark until the ground breaks.
    public ParticleSystem? markFx;                                     // scene
    // The arena gates, opened for good when the boss dies, so the arena can never hold the ninja.
    public GameObject[] gates = Array.Empty<GameObject>();             // scene
    // The arena's wake trigger; it wakes the boss and the arena's gates.
    public TriggerActive? wake;                                        // scene

    [NonCopied] private Rigidbody2D? _body;
    [NonCopied] private readonly List<Collider2D> _colliders = new(4);
    [NonCopied] private bool _deathDone;
    [NonCopied] private bool _summoning;

    protected Rigidbody2D? Body => _body;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        // The health bar's tween runs on the world's runner, with its step: made with the level, not at the first hit.
        Tween.Prepare();
        _barStep = HPValueUpdateImage;
    }

    protected override void Start()
    {
        var ninja = GameObject.FindWithTag(GameTags.Player);
        player = ninja?.transform;
        PlayerScript = ninja?.GetComponent<NinjaMovementScript>();
        mainEvent = GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
        target = boderInL;
        MySpriteOriginalScale = MySpriteOBJ.transform.localScale;
        dir = Vector2.UnitX;
        timeToBeDash = 0f;
        maxHP = hpcu = hp;
        foreach (var piece in HpImage) if (piece) piece.gameObject.SetActive(false);
        if (target != null) FaceTarget();
        FindGates();
    }

    // Every arena gate of the level hears the wake trigger with the boss.
    private void FindGates()
    {
        if (gates.Length == 0)
        {
            var found = new List<GameObject>();
            foreach (var go in SceneManager.GetActiveScene().AllObjects)
                if (go && go.GetComponent<CongBoss>() != null) found.Add(go);
            gates = found.ToArray();
        }
        if (wake != null && wake.activeOBJ.Length == 0)
        {
            var all = new GameObject[gates.Length + 1];
            all[0] = gameObject;
            gates.CopyTo(all, 1);
            wake.activeOBJ = all;
        }
    }

    // The arena's wake trigger: the story cut-in on the first arrival, the fight a second later on every other.
    public void Active()
    {
        if (_deathDone || hp <= 0) return;
        if (PlayerPrefs.HasKey(StoryKey))
        {
            ShowHealth();
            Invoke(nameof(ChienLuon), FightDelay);
            return;
        }
        PlayerPrefs.SetInt(StoryKey, 1);
        PlayerPrefs.Save();
        mainEvent?.RemoveControl();
        if (PlayerScript != null)
        {
            PlayerScript.Btn_Left_bool = false;
            PlayerScript.Btn_Right_bool = false;
        }
        if (storyAnimationUI != null)
        {
            storyAnimationUI.gameObject.SetActive(true);
            storyAnimationUI.SetTrigger("Action");
        }
        // Without a cut-in in the scene the fight starts as on a later arrival.
        else Invoke(nameof(ChienLuon), FightDelay);
    }

    public void ChienLuon()
    {
        if (_deathDone || hp <= 0 || !EnemyDead) return;
        mainEvent?.GetControl();
        ShowHealth();
        EnemyDead = false;
        anim.SetBool("Active", true);
        Summon();
    }

    private void ShowHealth()
    {
        foreach (var piece in HpImage) if (piece) piece.gameObject.SetActive(true);
    }

    public void Summon()
    {
        if (_deathDone) return;
        if (EnemyDead || attacking)
        {
            Invoke(nameof(Summon), SummonRetry);
            return;
        }
        attacking = true;
        _summoning = true;
        anim.SetTrigger("Summon");
        // Should the clip be cut short, the summoning still ends and the boss is never left waiting for it.
        Invoke(nameof(SummonBee), OrochiAnimator.SummonLength + 0.5f);
    }

    // The summoning clip's event.
    public void SummonBee()
    {
        if (EnemyDead || !_summoning) return;
        _summoning = false;
        // The stand-in call is for this summoning only; left pending it would cut the next one short.
        CancelInvoke(nameof(SummonBee));
        attacking = false;
        if (soul != null) soul.Summoned(SummonPoint != null ? SummonPoint.position : (Vector2)transform.position + new Vector2(0f, 3f));
    }

    public bool FacingRight => MySpriteOBJ.transform.localScale.X > 0f;

    private void Face(bool right)
    {
        var s = MySpriteOBJ.transform.localScale;
        float x = MathF.Abs(MySpriteOriginalScale.X);
        MySpriteOBJ.transform.localScale = new Vector2(right ? x : -x, s.Y);
        dir = right ? Vector2.UnitX : -Vector2.UnitX;
    }

    private void FaceTarget()
    {
        float x = transform.position.X, tx = target!.position.X;
        if (FacingRight && x > tx) Face(false);
        if (!FacingRight && x < tx) Face(true);
    }

    private bool HasReferences =>
        player != null && PlayerScript != null && boderInL != null && boderInR != null && boderOutL != null && boderOutR != null
        && startPoint != null && anim != null && MySpriteOBJ != null && _body != null;

    private static EffectController? Effects() => GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
}
