using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A crate or a jar: the first blow breaks it, whatever it is (a shuriken, a golden shuriken, a dash, an
// explosion), and it throws out what it holds. A blow that lands in the same frame as the first (an explosion
// reaching two of its colliders, a dash and a shuriken together) finds it broken already: one item per container.
public abstract class BreakableContainer : Behaviour
{
    // The throw leans at most this far from straight up: the sideways spread is drawn in -0.5..0.5 against 1 up.
    public const float Spread = 0.5f;

    public LoaiChum loai;
    public bool tienTo;
    public GameObject? tuiTien;
    public GameObject? tuiTienTo;
    public GameObject[] enemy = Array.Empty<GameObject>();
    public GameObject[] bonus = Array.Empty<GameObject>();
    public GameObject? phiTieu;
    public GameObject? spec;
    public float force;

    // The pieces it flies apart into (its own children, hidden until it breaks).
    public ContainerDebris? debris;

    public bool broken;

    [NonCopied] private EffectController? _fx;
    private readonly List<Collider2D> _colliders = new(2);

    // What it may throw out is copied while the level loads (one of each thing it may pick), and so are its
    // pieces' bodies, so that its break in play makes nothing new.
    protected override void Awake()
    {
        switch (loai)
        {
            case LoaiChum.Tien: PrepareOne(tienTo ? tuiTienTo : tuiTien); break;
            case LoaiChum.Enemy: PrepareEach(enemy); break;
            case LoaiChum.Bonus: PrepareEach(bonus); break;
            case LoaiChum.PhiTieu: PrepareOne(phiTieu); break;
            case LoaiChum.Special: PrepareOne(spec); break;
        }
    }

    private static void PrepareEach(GameObject[]? choices)
    {
        if (choices == null) return;
        for (int i = 0; i < choices.Length; i++)
        {
            // A template listed twice is picked by one draw all the same: one copy is enough.
            if (Array.IndexOf(choices, choices[i]) == i) PrepareOne(choices[i]);
        }
    }

    private static void PrepareOne(GameObject? template)
    {
        if (template.IsAlive()) Templates.Prepare(template!, 1);
    }

    public void Hit(Vector2 p) => Break(false);

    public void Hit2(Vector2 p) => Break(false);

    public void DashOver() => Break(true);

    public void Exp() => Break(true);

    // The container's own break effect and sound (a shuriken plays its own by the container's tag).
    protected abstract void PlayBreakEffect(EffectController fx, Vector2 at);

    private void Break(bool ownEffect)
    {
        if (broken) return;
        broken = true;
        Vector2 at = transform.position;
        if (ownEffect)
        {
            _fx ??= GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
            if (_fx) PlayBreakEffect(_fx!, at);
        }
        Drop(at);
        if (debris.IsAlive()) debris.Scatter();
        gameObject.GetComponents(_colliders);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].enabled = false;
        Destroy(gameObject);
    }

    private void Drop(Vector2 at)
    {
        GameObject? template;
        switch (loai)
        {
            case LoaiChum.Tien:
                template = tienTo ? tuiTienTo : tuiTien;
                if (template == null) return;
                Throw(template, at, spin: false);
                return;
            case LoaiChum.Enemy:
                if (enemy == null || enemy.Length == 0) return;
                Throw(null, at, spin: true, enemy);
                return;
            case LoaiChum.Bonus:
                if (bonus == null || bonus.Length == 0) return;
                Throw(null, at, spin: false, bonus);
                return;
            case LoaiChum.PhiTieu:
                if (phiTieu == null) return;
                Throw(phiTieu, at, spin: false);
                return;
            case LoaiChum.Special:
                if (spec == null) return;
                Activate(Instantiate(spec, at));
                return;
        }
    }

    // The draws come in a fixed order: the spread, then the pick, then the spin.
    private void Throw(GameObject? single, Vector2 at, bool spin, GameObject[]? choices = null)
    {
        float r = Kage.Engine.Random.Range(-Spread, Spread);
        var template = single ?? choices![Kage.Engine.Random.Range(0, choices.Length)];
        int angle = spin ? Kage.Engine.Random.Range(0, 360) : 0;
        if (template == null) return;
        var made = Activate(Instantiate(template, at));
        var body = made.GetComponent<Rigidbody2D>();
        // A soldier keeps upright: its body does not turn, and a drawing stuck at a slant would only look broken.
        if (spin && (body == null || !body.freezeRotation)) made.transform.rotation = angle;
        if (body != null) body.AddForce(Vector2.Normalize(new Vector2(r, 1f)) * force, ForceMode2D.Force);
    }

    // Templates kept in the scene wait inactive; their copies come out live.
    private static GameObject Activate(GameObject made)
    {
        if (!made.activeSelf) made.SetActive(true);
        return made;
    }
}
