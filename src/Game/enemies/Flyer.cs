using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The design the three flyers share: it hovers until the ninja comes within its wake-up distance, then flies
// straight at him and poisons him on touch. Landing on top of it kills it and bounces him up. The distance is
// checked twice a second; the trail shows only while it is awake.
public abstract class Flyer : Behaviour
{
    public const string AwakeBool = "Awake";
    public const string DeadBool = "Dead";
    public const float CheckEvery = 0.5f;
    public const float AwakeTrailRate = 15f;
    // A contact counts as a stomp only when its normal (from the ninja into the flyer) points this far down and
    // is not a side contact.
    public const float StompNormalY = -0.35f;
    public const float StompBounce = 1500f;
    public const float StompPushDown = -200f;
    public const float DeathDelay = 0.15f;

    public float speed;
    public NinjaMovementScript? PlayerScript;
    public MainEventsLog? mainEvent;
    public bool EnemyAwake;
    public bool EnemyDead;
    public float AwakeDistance;
    public Animator? AnimatorController;
    public GameObject? MySpriteOBJ;
    public Vector2 MySpriteOriginalScale;
    public ParticleSystem? ParticleTrail;
    public AudioSource? EnemyDiesAudio;

    [NonCopied] private Rigidbody2D? _body;

    protected Flyer(float awakeDistance) => AwakeDistance = awakeDistance;

    protected override void Start()
    {
        var ninja = GameObject.FindWithTag(GameTags.Player);
        PlayerScript = ninja?.GetComponent<NinjaMovementScript>();
        mainEvent = GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
        KeepNinja(ninja);
        _body = GetComponent<Rigidbody2D>();
        InvokeRepeating(nameof(CheckDistance), CheckEvery, CheckEvery);
        if (MySpriteOBJ.IsAlive())
        {
            MySpriteOriginalScale = MySpriteOBJ.transform.localScale;
            MySpriteOBJ.transform.localScale = new Vector2(-MySpriteOriginalScale.X, MySpriteOBJ.transform.localScale.Y);
        }
        Trail(0f);
    }

    // Enemy_FlyA and Enemy_FlyBoss keep the ninja's object as well.
    protected virtual void KeepNinja(GameObject? ninja) { }

    public void CheckDistance()
    {
        if (!PlayerScript.IsAlive()) return;
        float d = Vector2.Distance(transform.position, PlayerScript.transform.position);
        if (d <= AwakeDistance && !EnemyAwake)
        {
            EnemyAwake = true;
            Trail(AwakeTrailRate);
        }
        if (d > AwakeDistance && EnemyAwake)
        {
            EnemyAwake = false;
            Trail(0f);
        }
    }

    protected override void FixedUpdate()
    {
        if (_body.IsAlive()) _body.velocity = Vector2.Zero;
        if (EnemyAwake && !EnemyDead && PlayerScript)
        {
            Vector2 ninja = PlayerScript!.transform.position;
            transform.position = MovingPlatform.MoveTowards(transform.position, ninja, speed * Time.deltaTime);
            Face(ninja.X);
        }
        if (AnimatorController.IsAlive())
        {
            AnimatorController.SetBool(AwakeBool, EnemyAwake);
            AnimatorController.SetBool(DeadBool, EnemyDead);
        }
    }

    private void Face(float ninjaX)
    {
        if (!MySpriteOBJ.IsAlive()) return;
        var t = MySpriteOBJ.transform;
        float x = transform.position.X;
        if (t.localScale.X > 0f && x > ninjaX) t.localScale = new Vector2(-MySpriteOriginalScale.X, MySpriteOriginalScale.Y);
        if (t.localScale.X < 0f && x < ninjaX) t.localScale = new Vector2(MySpriteOriginalScale.X, MySpriteOriginalScale.Y);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (EnemyDead || !collision.gameObject.CompareTag(GameTags.Player) || collision.contactCount == 0) return;
        Vector2 n = collision.GetContact(0).normal;
        var ninja = collision.gameObject.GetComponent<NinjaMovementScript>();
        if (n.X <= -1f || n.X >= 1f || n.Y >= StompNormalY)
        {
            // From the side or from below.
            if (ninja.IsAlive()) ninja.NinjaBiMuoiDot();
            return;
        }
        Stomped(collision.rigidbody);
    }

    private void Stomped(Rigidbody2D? ninjaBody)
    {
        if (EnemyDiesAudio.IsAlive()) EnemyDiesAudio.Play();
        Trail(0f);
        if (ninjaBody.IsAlive()) ninjaBody.AddForce(new Vector2(0f, StompBounce));
        if (_body.IsAlive()) _body.AddForce(new Vector2(0f, StompPushDown));
        EnemyDead = true;
        Invoke(nameof(Death), DeathDelay);
    }

    // After the stomp: the kill is reported and the flyer goes.
    protected abstract void Death();

    private void Trail(float rate)
    {
        if (ParticleTrail.IsAlive()) ParticleTrail.emissionRate = rate;
    }
}
