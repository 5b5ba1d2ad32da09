using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The one controller of the ninja: it owns all of his state. This file holds the state and the set-up; input,
// movement, contacts and jumps live in the neighbouring partial files.
public partial class NinjaMovementScript : Behaviour
{
    // Running force factor; swapped with the disguise factor while disguised.
    public float PlayerSpeed;
    public float PlayerSpeedtg;
    public float PlayerSpeedTrans;
    public bool MaxSkillDash;
    public bool MaxSkillFi;
    // Horizontal speed given at once when running starts or turns.
    public float maxVelocity;
    public float dashSpeed;
    // Jump speed, and the factor of the wall-jump push.
    public float JumpForce;
    public Transform dashPos = null!;
    public Transform? trainLine;
    public Transform FiPos = null!;
    public Transform ragdoll1 = null!;
    public Transform ragdollTotal = null!;
    public Transform Transformer = null!;
    public Transform ninjaroot = null!;
    public XacChetChay caiXac = null!;
    public GameObject? dm;
    public float FiCoolDown;
    public float FiGCoolDown = 3f;
    public float timeForChecking;
    public float DashCoolDown;
    public float TransCoolDown;
    public float timeBV;
    public float timeTrans;
    // Gravity scale in the air; on the ground the ninja has none.
    public float gravityScalef;
    public bool BVed;
    public float tgbv;
    public float tgtrans;
    public Transform camTarget = null!;
    public float timeToMoveTarget = 1f;
    public Vector2 camTargetStartPos;
    public Vector2 camTargetStartIventPos;
    public bool canFi;
    public int dashOk;
    public bool dashing;
    public float timeCheckingAdd;
    public bool DoubleJump;
    public bool isDieing;
    public MainEventsLog MainEventsLog_script = null!;
    public bool DJ_available;
    public float JumpForceCount;
    public bool IsGrounded;
    public List<GameObject> GroundedToObjectsList = new();
    public List<GameObject> WalledToObjectsList = new();
    public float walljump_count;
    public bool WallTouch;
    public bool WallGripJustStarted;
    public bool PlayerLooksRight;
    public bool NoNeedForSafeJump_bool;
    public int JustPressedSpace;
    public int FixStateTimer;
    public int ContactStayCounter;
    public int ContactBugThreshold;
    public int UpInTheAir_Counter;
    public float Ground_X_MIN, Ground_X_MAX, Ground_Y_MIN, Ground_Y_MAX;
    public GameObject NinjaPlatformRoot_Template = null!;
    public NinjaPlatformRoot NinjaPlatformRoot = null!;
    public GameObject NinjaVisualRoot = null!;
    public Vector2 ActiveCheckpoint;
    public bool Btn_Left_bool;
    public bool Btn_Right_bool;
    public bool Btn_Jump_bool;
    public bool Freezz;
    public bool Checking;
    public Animator AnimatorController = null!;
    public GameObject MySpriteOBJ = null!;
    public Vector2 MySpriteOriginalScale;
    public ParticleSystem WallGripParticles = null!;
    public int WallGripEmissionRate;
    public ParticleSystem JumpParticles_floor = null!;
    public ParticleSystem JumpParticles_wall = null!;
    public ParticleSystem JumpParticles_doublejump = null!;
    public ParticleSystem? Particles_DeathBoom;
    public EffectController? effectController;
    public AudioSource AudioSource_Jump = null!;
    public AudioSource AudioSource_Fi = null!;
    public AudioSource AudioSource_Dash = null!;
    public AudioSource AudioSource_Wall = null!;
    public bool dangphattiengtreo;
    public FiTieuPool? fiPool;
    public bool stoping;
    public float forceUp;
    public LayerMask dashLayer;
    public CameraFollowTarget? cameraScript;
    public float timeToDash;
    public float timeToTrans;
    public bool isTransing;
    public int j2 = 2;
    public ParticleSystem CheckParticle = null!;
    public AudioSource checkAudio = null!;
    public GameObject? checkParticleInstance;
    public bool IsHeOnPlatform;

    // The ninja's own body, found at set-up.
    [NonCopied] private Rigidbody2D _body = null!;

    private const int TouchedSurfaces = 16;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>()
            ?? throw new InvalidOperationException($"NinjaMovementScript on '{name}': the ninja needs a Rigidbody2D on the same object");
        _capsule = GetComponent<CapsuleCollider2D>();
    }

    protected override void Start()
    {
        // A ninja made from the template finds the level's manager by its tag.
        if (MainEventsLog_script == null)
            MainEventsLog_script = GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>()
                ?? throw new InvalidOperationException($"NinjaMovementScript on '{name}': MainEventsLog_script is not set and no object tagged \"MainEventLog\" carries a MainEventsLog");

        // The opening fade hides the controls; right is held so the ninja runs in from the left meanwhile.
        MainEventsLog_script.FadeIn();
        dashing = false;
        isDieing = false;
        dangphattiengtreo = false;
        Btn_Left_bool = false;
        Btn_Right_bool = true;
        canFi = true;
        stoping = true;
        PlayerSpeedtg = PlayerSpeed;
        isTransing = false;

        float now = Time.time;
        tgbv = now - 1f;
        tgtrans = now - 1f;
        timeToDash = now;
        timeToTrans = now;
        timeCheckingAdd = 0f;

        DashCoolDown = MainEventsLog_script.dashCoolDown;
        TransCoolDown = MainEventsLog_script.transCoolDown;
        timeBV = MainEventsLog_script.timeBV;
        timeTrans = MainEventsLog_script.transTime;

        // Room for every surface he can touch at once, so that a contact in play never grows them.
        GroundedToObjectsList = new List<GameObject>(TouchedSurfaces);
        WalledToObjectsList = new List<GameObject>(TouchedSurfaces);

        camTargetStartPos = camTarget.localPosition;
        camTargetStartIventPos = new Vector2(-camTargetStartPos.X, camTargetStartPos.Y);

        DoubleJump = true;
        Ground_X_MIN = -0.75f;
        Ground_X_MAX = 0.75f;
        Ground_Y_MIN = 0.5f;
        Ground_Y_MAX = 1.0f;

        ActiveCheckpoint = transform.position;
        PrepareCopies();

        var anchor = Instantiate(NinjaPlatformRoot_Template, Vector2.Zero, 0f);
        anchor.name = "NINJA_PlatformRoot";
        NinjaPlatformRoot = anchor.GetComponent<NinjaPlatformRoot>()!;

        WallGripEmissionRate = 10;
        SetGripDustRate(0);

        PlayerLooksRight = true;
        MySpriteOriginalScale = MySpriteOBJ.transform.localScale;

        caiXac = ragdollTotal.GetComponent<XacChetChay>()
            ?? throw new InvalidOperationException($"NinjaMovementScript on '{name}': ragdollTotal '{ragdollTotal.name}' carries no XacChetChay");
        // The throw takes its shurikens from the level's pool; the skills and pick-ups show their effects
        // through the level's dispatcher.
        fiPool = GameObject.FindWithTag(GameTags.Pool)?.GetComponent<FiTieuPool>();
        if (effectController == null) effectController = GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();

        Freezz = false;
        Checking = false;

        cameraScript = GameObject.FindWithTag(GameTags.Cam)?.GetComponent<CameraFollowTarget>();

        string disguise = PlayerPrefs.HasKey("TransInUse") ? PlayerPrefs.GetString("TransInUse") : "bienhinh_goccay";
        var disguiseRenderer = Transformer.GetComponent<SpriteRenderer>();
        if (disguiseRenderer != null) disguiseRenderer.sprite = Resources.Load<Sprite>(disguise);

        AudioSource_Jump.clip = Resources.Load<AudioClip>("Sounds/WHOOSH Fast 01 (mono)");
        AudioSource_Fi.clip = Resources.Load<AudioClip>("Sounds/WHOOSH_Quick_mono");
        AudioSource_Wall.clip = Resources.Load<AudioClip>("Sounds/WallTouch 2");
        AudioSource_Dash.clip = Resources.Load<AudioClip>("Sounds/VFX-attack (katana) 2");
    }

    // Footstep sound: the run clip's footstep events reach it through PlayerDash.Step.
    public void FootStep() => MainEventsLog_script.Step();
}
