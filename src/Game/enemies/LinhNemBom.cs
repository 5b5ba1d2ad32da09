using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The bomb thrower: he stands his ground and lobs a bomb at the ninja whenever the ninja is between him and the
// far limit of his throw. Each throw is aimed with the trajectory predictor: the smallest launch speed (in steps
// of 0.5, at most 12) whose arc comes down at the ninja, so the bomb lands on him. He ignores the disguise. He
// takes hits by the soldiers' rules.
public partial class LinhNemBom : Behaviour
{
    public const string ThrowTrigger = "Nem";
    public const string DieTrigger = "Die";
    // Beyond this distance in x from the ninja he sleeps, like the soldiers.
    public const float ActivationWindow = EnemyRules.ActivationReach;
    // He throws only at a ninja below this absolute height.
    public const float MaxTargetHeight = 15f;
    public const float MaxForce = 12f;
    public const float ForceStep = 0.5f;
    // The bombs fall slowly: world gravity divided by these, for a throw to the left and to the right.
    public const float LeftGravityDivisor = 11f;
    public const float RightGravityDivisor = 9f;
    public const float BloodLifetime = 7f;
    public const float CorpseLifetime = 15f;

    public int hp;
    public Transform? startPoint;
    public Transform? outL;
    public Animator? anim;
    public Transform? maufun;
    public bool nhinTrai = true;
    public float nemDelay;
    public GameObject? quaBomTrai;
    public GameObject? quaBomPhai;
    public float gocban;
    public float force;
    public Transform? player;
    public float nemTime;
    public TrajectoryPredictor? tp;
    public float xMax;
    public bool active = true;
    public NinjaMovementScript? PlayerScript;
    public MainEventsLog? mainEvent;
    public int crit;
    public bool EnemyDead;

    // Bombs copied ahead each way (see Start).
    public const int PreparedBombs = 8;

    // The layers the predicted arc can come down on; the scene sets it with the thrower's values.
    public LayerMask landLayers = LayerMask.GetMask(GameLayers.Default);

    protected override void Start()
    {
        var ninja = GameObject.FindWithTag(GameTags.Player);
        player = ninja?.transform;
        PlayerScript = ninja?.GetComponent<NinjaMovementScript>();
        mainEvent = GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
        if (mainEvent.IsAlive()) crit = mainEvent.crit;

        // A few bombs each way are copied while the level loads, so the first throws in play make nothing new.
        if (quaBomTrai.IsAlive()) Templates.Prepare(quaBomTrai!, PreparedBombs);
        if (quaBomPhai.IsAlive()) Templates.Prepare(quaBomPhai!, PreparedBombs);

        tp = gameObject.AddComponent<TrajectoryPredictor>();
        tp.accuracy = 0.95f;
        tp.iterationLimit = 150;
        tp.drawDebugOnPrediction = false;
        tp.lineWidth = 0.025f;
        tp.layerMask = landLayers;

        if (outL.IsAlive()) xMax = outL.position.X;
        if (startPoint.IsAlive()) startPoint.rotation = nhinTrai ? 180f - gocban : gocban;
    }

    protected override void Update()
    {
        if (EnemyDead || !player || !startPoint) return;
        Vector2 me = transform.position, ninja = player!.position;

        if (EnemyRules.OutsideActivationWindow(me.X, ninja.X))
        {
            if (active) Sleep();
            return;
        }
        if (!active) Wake();

        float hand = startPoint!.position.X;
        bool between = nhinTrai ? xMax < ninja.X && ninja.X < hand - 1f : hand - 1f < ninja.X && ninja.X < xMax;
        if (between && ninja.Y < MaxTargetHeight && Time.time > nemTime + nemDelay)
        {
            if (anim.IsAlive()) anim.SetTrigger(ThrowTrigger);
            nemTime = Time.time;
        }
    }

    private void Sleep()
    {
        active = false;
        if (!anim.IsAlive()) return;
        anim.enabled = false;
        anim.gameObject.SetActive(false);
    }

    private void Wake()
    {
        active = true;
        if (!anim.IsAlive()) return;
        anim.gameObject.SetActive(true);
        anim.enabled = true;
    }

    // At the release frame of the throw (through LinhNemBomAnimator).
    public void Nem()
    {
        if (EnemyDead || !startPoint || !player || tp == null) return;
        force = 0f;
        float p = startPoint!.position.X;
        float target = player!.position.X;
        Vector2 from = startPoint.position, aim = startPoint.right;
        tp.debugLineDuration = Time.unscaledDeltaTime;
        GameObject? template;
        if (nhinTrai)
        {
            Vector2 g = Physics2D.gravity / LeftGravityDivisor;
            if (p > xMax)
                while (p > target && force < MaxForce)
                {
                    force += ForceStep;
                    p = LandingX(from, aim * force, g);
                    if (p <= xMax) break;
                }
            template = quaBomTrai;
        }
        else
        {
            Vector2 g = Physics2D.gravity / RightGravityDivisor;
            if (p < xMax)
                while (p < target && force < MaxForce)
                {
                    force += ForceStep;
                    p = LandingX(from, aim * force, g);
                    if (p >= xMax) break;
                }
            template = quaBomPhai;
        }
        if (template == null) return;
        var bomb = EngineObject.Instantiate(template, from);
        var body = bomb.GetComponent<Rigidbody2D>();
        if (body.IsAlive()) body.velocity = aim * force;
    }

    // The relay's second name for the same release.
    public void NemBom() => Nem();

    private float LandingX(Vector2 from, Vector2 velocity, Vector2 gravity)
    {
        tp!.Predict2D(from, velocity, gravity, 0f);
        return tp.hitInfo2D.point.X;
    }
}
