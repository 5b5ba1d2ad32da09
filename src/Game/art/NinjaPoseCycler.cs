using Kage.Engine;

namespace Kage.Game;

// Plays one state's pose frames on its sprite renderer without an animator (the gallery): a looping state goes
// round once a second, a one-shot state plays in half a second and holds its last pose for a moment.
public class NinjaPoseCycler : Behaviour
{
    public string state = NinjaAnimation.Idle;
    public bool loop = true;

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private Sprite[]? _frames;
    [NonCopied] private float _time;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _frames = NinjaArt.FramesOf(state);
    }

    protected override void Update()
    {
        if (_renderer == null || _frames == null) return;
        _time += Time.deltaTime;
        float cycle;
        if (loop)
        {
            cycle = _time - MathF.Floor(_time);
        }
        else
        {
            const float Play = 0.5f, Hold = 0.7f;
            float t = _time % (Play + Hold);
            cycle = MathF.Min(1f, t / Play);
        }
        _renderer.sprite = _frames[NinjaArt.FrameIndex(_frames.Length, cycle)];
    }
}
