using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The bee swarm: it hangs in the air until the ninja comes near, then drifts straight at him and stings him on
// touch (poison). Tagged "Ong", it is also a sting to the ninja's own trigger rule. Any shuriken, the dash or an
// explosion kills it; it dies once, and stings no more once dead.
public class OngDan : Behaviour
{
    public const string AttackBool = "Attack";
    public const string DeadBool = "Dead";
    public const float DefaultAwakeDistance = 10f;
    public const float CorpseLifetime = 2f;

    public float speed;
    public NinjaMovementScript? PlayerScript;
    public bool EnemyAwake;
    public bool EnemyDead;
    public float AwakeDistance = DefaultAwakeDistance;
    public Animator? AnimatorController;
    public AudioSource? EnemyDiesAudio;
    private Collider2D[] _colliders = [];

    protected override void Start()
    {
        PlayerScript = GameObject.FindWithTag(GameTags.Player)?.GetComponent<NinjaMovementScript>();
        AnimatorController = GetComponent<Animator>();
        _colliders = GetComponentsInChildren<Collider2D>(includeInactive: true);
        InvokeRepeating(nameof(CheckDistance), Flyer.CheckEvery, Flyer.CheckEvery);
    }

    public void CheckDistance()
    {
        if (!PlayerScript.IsAlive()) return;
        float d = Vector2.Distance(transform.position, PlayerScript.transform.position);
        if (d <= AwakeDistance && !EnemyAwake) EnemyAwake = true;
        if (d > AwakeDistance && EnemyAwake) EnemyAwake = false;
    }

    protected override void FixedUpdate()
    {
        if (EnemyAwake && !EnemyDead && PlayerScript)
            transform.position = MovingPlatform.MoveTowards(transform.position, PlayerScript!.transform.position, speed * Time.deltaTime);
        if (AnimatorController.IsAlive()) AnimatorController.SetBool(AttackBool, EnemyAwake);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (EnemyDead || !other.gameObject.CompareTag(GameTags.Player)) return;
        other.gameObject.GetComponent<NinjaMovementScript>()?.NinjaBiMuoiDot();
    }

    public void Hit(Vector2 p) => OngDatChet();
    public void Hit2(Vector2 p) => OngDatChet();
    public void DashOver() => DiesWithSplash();
    public void Exp() => DiesWithSplash();

    private void DiesWithSplash()
    {
        if (EnemyDead) return;
        var fx = GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
        if (fx.IsAlive()) fx.ToeMauXanh(transform.position);
        OngDatChet();
    }

    public void OngDatChet()
    {
        if (EnemyDead) return;
        if (EnemyDiesAudio.IsAlive()) EnemyDiesAudio.Play();
        EnemyDead = true;
        // The dying bees fall for a while, but they sting no more: tagged "Ong", a trigger left on would still
        // poison a ninja who runs into it by his own trigger rule.
        foreach (var c in _colliders)
            if (c.IsAlive()) c.enabled = false;
        if (PlayerScript.IsAlive()) PlayerScript.NinjaKilledEnemy(transform.position);
        if (AnimatorController.IsAlive()) AnimatorController.SetBool(DeadBool, true);
        EngineObject.Destroy(gameObject, CorpseLifetime);
    }
}
