using Kage.Engine;

namespace Kage.Game;

// Drives a trap's animator through its moments on a loop, for the gallery: each step is a state to play
// ("play:Name") or a trigger to set ("trigger:Name"), one every `period` seconds.
public class GalleryTrapCue : Behaviour
{
    public Animator? animator;
    public string[] steps = Array.Empty<string>();
    public float period = 1f;

    [NonCopied] private float _next;
    [NonCopied] private int _at;
    [NonCopied] private string[] _names = Array.Empty<string>();
    [NonCopied] private bool[] _plays = Array.Empty<bool>();

    protected override void Start()
    {
        _next = Time.time + period;
        _names = new string[steps.Length];
        _plays = new bool[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            _plays[i] = steps[i].StartsWith("play:", StringComparison.Ordinal);
            _names[i] = steps[i][(steps[i].IndexOf(':') + 1)..];
        }
    }

    protected override void Update()
    {
        if (animator == null || _names.Length == 0 || Time.time < _next) return;
        _next += period;
        if (_plays[_at]) animator.Play(_names[_at]);
        else animator.SetTrigger(_names[_at]);
        _at = (_at + 1) % _names.Length;
    }
}
