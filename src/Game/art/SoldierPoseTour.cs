using Kage.Engine;

namespace Kage.Game;

// The gallery's soldier: every foot soldier class in turn, each through every state its look draws, at the
// speed of its animator's clips (so a strike's wind-up shows as long as it lasts in play), with its sounds.
public class SoldierPoseTour : Behaviour
{
    public TextMesh? stateLabel;

    private const float LoopLength = 1f, Hold = 0.5f;

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private int _kind, _clip = -1;
    [NonCopied] private float _time, _length, _clipLength;
    [NonCopied] private AudioSource? _voice;
    [NonCopied] private int _cue;

    private static readonly SoldierKind[] Kinds = Enum.GetValues<SoldierKind>();
    // Each kind's states and their labels, made once: the tour allocates nothing while it runs.
    private static readonly (string State, bool Loop)[][] States = Array.ConvertAll(Kinds, k => Array.ConvertAll(SoldierPoses.Clips(k), c => (c.State, c.Loop)));
    private static readonly string[][] Labels = Array.ConvertAll(Kinds, k => Array.ConvertAll(SoldierPoses.Clips(k), c => "Linh" + k + " " + c.State));
    private static readonly SoldierTourSounds.Cue[][][] Cues = Array.ConvertAll(Kinds, k => Array.ConvertAll(SoldierPoses.Clips(k), c => SoldierTourSounds.Of(k, c.State)));
    [NonCopied] private AudioClip?[][][] _clips = [];

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _voice = GetComponent<AudioSource>();
        _clips = Array.ConvertAll(Cues, kind => Array.ConvertAll(kind, clip => Array.ConvertAll(clip, cue => Resources.Load<AudioClip>(cue.Path))));
        foreach (var kind in Kinds) SoldierArt.Preload(kind);
        NextClip();
    }

    protected override void Update()
    {
        if (_renderer == null) return;
        _time += Time.deltaTime;
        if (_time >= _length) NextClip();
        var clip = States[_kind][_clip];
        float cycle = clip.Loop ? _time / _clipLength - MathF.Floor(_time / _clipLength) : MathF.Min(1f, _time / _clipLength);
        _renderer.sprite = SoldierArt.FrameAt(Kinds[_kind], clip.State, cycle);
        var cues = Cues[_kind][_clip];
        if (_cue < cues.Length && _time >= cues[_cue].Time)
        {
            if (_voice != null) { _voice.clip = _clips[_kind][_clip][_cue]; _voice.Play(); }
            _cue++;
        }
    }

    private void NextClip()
    {
        if (++_clip >= States[_kind].Length)
        {
            _clip = 0;
            _kind = (_kind + 1) % Kinds.Length;
        }
        var clip = States[_kind][_clip];
        _time = 0f;
        _cue = 0;
        _clipLength = clip.State == SoldierAnimation.Attack ? SoldierAnimation.AttackLength(Kinds[_kind]) : clip.Loop ? LoopLength : 0.5f;
        _length = clip.Loop ? 2f * _clipLength : _clipLength + Hold;
        if (stateLabel != null) stateLabel.text = Labels[_kind][_clip];
    }
}
