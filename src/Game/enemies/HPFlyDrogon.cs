using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The little health dragon: hidden until its release lets it go, it flies across the screen with a health lump
// in its claws. The first shuriken or dash that touches it makes it drop the lump and climb away; once it is
// far behind the ninja it is gone. No kill reward.
public class HPFlyDrogon : Behaviour
{
    // Removed once this far left of the ninja.
    public const float BehindTheNinja = 25f;

    public float flySpeed;
    public GameObject? CucMau;
    public Transform? Pos;
    public Transform? Chin;
    public GameObject? player;
    public bool flyUp;

    [NonCopied] private bool _dropped;

    protected override void Awake()
    {
        flyUp = false;
        player = GameObject.FindWithTag(GameTags.Player);
        // What it drops is copied while the level loads, so the drop in play makes nothing new.
        if (CucMau.IsAlive()) Templates.Prepare(CucMau!, 1);
        // Hidden until released; this set-up does not run again when it is.
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        float step = flySpeed * Time.deltaTime;
        transform.position += transform.TransformVector(new Vector2(-step, 0f));
        if (flyUp) transform.position += transform.TransformVector(new Vector2(0f, step));
        if (player && transform.position.X < player!.transform.position.X - BehindTheNinja) EngineObject.Destroy(gameObject);
    }

    public void Hit(Vector2 p) => Drop();
    public void Hit2(Vector2 p) => Drop();
    public void DashOver() => Drop();

    private void Drop()
    {
        // Its collider goes off at the first touch; a second message in the same step drops nothing more.
        if (_dropped) return;
        _dropped = true;
        var c = GetComponent<Collider2D>();
        if (c.IsAlive()) c.enabled = false;
        flyUp = true;
        if (Chin.IsAlive()) Chin.gameObject.SetActive(false);
        if (CucMau && Pos) EngineObject.Instantiate(CucMau!, Pos!.position);
    }
}
