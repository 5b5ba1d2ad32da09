using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The gallery's timed removals on a loop: every few seconds a fresh copy of each one-off piece is made (it goes
/// by its own rule), the reused pieces are shown again, and a cursor runs along each piece's timeline.
/// </summary>
public sealed class GalleryRemovals : Behaviour
{
    public const float Period = 3f;

    public GameObject[] templates = Array.Empty<GameObject>();
    public System.Numerics.Vector2[] spots = Array.Empty<System.Numerics.Vector2>();
    public GameObject[] reused = Array.Empty<GameObject>();
    public Transform[] cursors = Array.Empty<Transform>();
    public float timelineWidth = 1f;

    [NonCopied] private float _cycle;

    protected override void Start() => Cycle();

    protected override void Update()
    {
        _cycle += Time.deltaTime;
        if (_cycle >= Period)
        {
            _cycle -= Period;
            Cycle();
        }
        float x = timelineWidth * (_cycle / Period - 0.5f);
        foreach (var c in cursors) c.localPosition = new System.Numerics.Vector2(x, 0f);
    }

    private void Cycle()
    {
        for (int i = 0; i < templates.Length; i++) Instantiate(templates[i], spots[i], 0f).SetActive(true);
        foreach (var go in reused)
        {
            go.SetActive(false);
            go.SetActive(true);
            go.GetComponent<DestroySelf>()?.ResetTime();
            go.GetComponent<ParticleSystem>()?.Play();
        }
    }
}
