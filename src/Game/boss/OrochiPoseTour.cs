using Kage.Engine;

namespace Kage.Game;

// The gallery's Orochi: every pose its look draws in turn, at the length its clip has in play (so a wind-up shows
// as long as the player sees it), looping poses twice and one-shot poses held a moment at their end.
public class OrochiPoseTour : Behaviour
{
    public TextMesh? stateLabel;

    private const float Hold = 0.6f;

    // State, clip length in play, looping, and its caption, made once: the tour allocates nothing while it runs.
    private static readonly (string State, float Length, bool Loop, string Label)[] Tour =
    {
        (OrochiArt.Asleep, 2f, true, "Asleep: before the fight"),
        (OrochiArt.Idle, 1.6f, true, "Idle"),
        (OrochiArt.Walk, 1.1f, true, "Walk: patrol"),
        (OrochiArt.Run, 0.7f, true, "Run: chase"),
        (OrochiArt.Blade, OrochiAnimator.BladeLength, false, "Blade: 0.5 s wind-up, glint"),
        (OrochiArt.Leap, OrochiAnimator.LeapLength, false, "Leap: raise, slam, land"),
        (OrochiArt.Vanish, 2f * OrochiBoss.TeleportStep, false, "Teleport: thins to smoke"),
        (OrochiArt.Lob, 1f, false, "Lob: the dark orb"),
        (OrochiArt.Summon, OrochiAnimator.SummonLength, false, "Summon: calls the soul"),
        (OrochiArt.Die, 1.2f, false, "Die"),
    };

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private int _at = -1;
    [NonCopied] private float _time, _length;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        OrochiArt.Frames.Preload();
        Next();
    }

    protected override void Update()
    {
        if (_renderer == null) return;
        _time += Time.deltaTime;
        if (_time >= _length) Next();
        var pose = Tour[_at];
        float cycle = pose.Loop ? _time / pose.Length - MathF.Floor(_time / pose.Length) : MathF.Min(1f, _time / pose.Length);
        _renderer.sprite = OrochiArt.Frames.FrameAt(pose.State, cycle);
    }

    private void Next()
    {
        _at = (_at + 1) % Tour.Length;
        var pose = Tour[_at];
        _time = 0f;
        _length = pose.Loop ? 2f * pose.Length : pose.Length + Hold;
        if (stateLabel != null) stateLabel.text = pose.Label;
    }
}
