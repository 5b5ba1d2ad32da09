using System.Globalization;
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// One floating label: sets its text and colour, moves to the spot and plays its rise-and-fade; amounts picked
// up are also flung upward by the physics.
public class HUDTextChild : Behaviour
{
    internal const string CriticalText = "Critical";
    internal const string ShowTrigger = "Show";
    internal const string ShowState = "Show";
    internal const float FlingForce = 1500f;
    internal static readonly Color ShadowColor = new(0f, 0f, 0f, 0.7f);

    public TextMesh? t;
    public Animator? anim;
    // A dark copy just behind the text keeps it readable over bright skies.
    public TextMesh? shadow;

    [NonCopied] private Color _shownColor = Color.white;

    protected override void Start()
    {
        if (t.IsAlive()) t.sortingOrder = DrawOrder.WorldText;
        if (shadow.IsAlive()) shadow.sortingOrder = DrawOrder.WorldText - 1;
    }

    // The rise clip has no curves: the label pops up, then fades out over the clip's second half.
    protected override void LateUpdate()
    {
        if (!t.IsAlive() || !anim.IsAlive()) return;
        var state = anim.GetCurrentAnimatorStateInfo(0);
        if (!state.IsName(ShowState)) return;
        float n = Math.Clamp(state.normalizedTime, 0f, 1f);
        float fade = n < 0.5f ? 1f : 1f - (n - 0.5f) * 2f;
        t.color = _shownColor.WithAlpha(_shownColor.a * fade);
        if (shadow.IsAlive()) shadow.color = ShadowColor.WithAlpha(ShadowColor.a * fade);
        float pop = n < 0.12f ? 0.7f + n / 0.12f * 0.5f : n < 0.24f ? 1.2f - (n - 0.12f) / 0.12f * 0.2f : 1f;
        transform.localScale = new Vector2(pop, pop);
    }

    // Called by the end of the rise clip.
    public void ShowEnded() => gameObject.SetActive(false);

    public void ShowOut(int textShow, Color c, Transform p)
    {
        SetLabel(Format(textShow), c);
        if (p) MoveTo(p.position);
        PlayShow();
        Fling();
    }

    // The same from a spot of the spawner's choosing (one line under another label of the same moment).
    public void ShowOut(int textShow, Color c, Vector2 p)
    {
        SetLabel(Format(textShow), c);
        MoveTo(p);
        PlayShow();
        Fling();
    }

    public void ShowPos(string textShow, Color c, Vector2 p)
    {
        SetLabel(textShow, c);
        MoveTo(p);
        PlayShow();
    }

    public void Show(int textShow, Color c)
    {
        SetLabel(Format(textShow), c);
        PlayShow();
    }

    // Gains carry a plus sign; zero and costs are plain decimals.
    public static string Format(int amount) => NumberTexts.Amount(amount);

    private void SetLabel(string text, Color c)
    {
        if (!t.IsAlive()) return;
        t.text = text;
        t.color = c;
        _shownColor = c;
        if (shadow.IsAlive())
        {
            shadow.text = text;
            shadow.color = ShadowColor;
        }
    }

    // A label taken over mid-flight starts afresh from the new spot.
    private void MoveTo(Vector2 position)
    {
        transform.position = position;
        var body = GetComponent<Rigidbody2D>();
        if (body.IsAlive()) body.velocity = Vector2.Zero;
    }

    private void PlayShow()
    {
        anim = GetComponent<Animator>();
        if (anim.IsAlive()) anim.SetTrigger(ShowTrigger);
    }

    private void Fling()
    {
        var body = GetComponent<Rigidbody2D>();
        if (!body.IsAlive()) return;
        float r = Kage.Engine.Random.Range(-0.5f, 0.5f);
        body.AddForce(Vector2.Normalize(new Vector2(r, 1f)) * FlingForce);
    }
}
