using Kage.Engine;

namespace Kage.Game;

// The gallery's ranged enemies and targets: the marksmen, the bomb thrower and his bomb, the grenade, the three
// flyers, the bee swarm, the health dragon and the hatch, each through every state its look draws at the length
// of its animator's clip (so an aim or a throw shows its wind-up as long as it lasts in play).
public class RangedPoseTour : Behaviour
{
    public TextMesh? stateLabel;
    // The size the gallery gives the tour, before each look's own scale.
    public float BaseScale = 0.8f;

    private const float Hold = 0.5f;

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private int _look, _clip = -1;
    [NonCopied] private float _time, _length;

    private readonly record struct Clip(string State, bool Loop, float Length);

    private readonly record struct Look(string Name, PoseFrameTable Frames, float Scale, Clip[] Clips);

    private static readonly Clip[] Marksman =
    {
        new(MarksmanArt.Watch, true, 1.6f), new(MarksmanArt.Aim, false, MarksmanAnimation.AimTime),
        new(MarksmanArt.Fire, false, MarksmanAnimation.RecoilTime), new(MarksmanArt.Dead, false, 0.6f),
    };

    private static readonly Clip[] Flyer = { new(FlyerArt.Hover, true, 0.5f), new(FlyerArt.Chase, true, 0.3f), new(FlyerArt.Dead, false, 0.5f) };

    private static readonly PoseFrameTable DragonWithLump = new("dragon-tour",
        new PoseClip(DragonArt.Fly, 6, true, (n, p) => DragonArt.FrameAt(DragonArt.Fly, p)!),
        new PoseClip("lump", 1, false, (_, _) => DragonArt.Lump));

    private static readonly System.Numerics.Vector2 HatchSize = new(1.2f, 2.4f);

    // A look of single drawings, one per state.
    private static PoseFrameTable Still(string name, params (string State, Sprite Sprite)[] states) =>
        new(name, Array.ConvertAll(states, s => new PoseClip(s.State, 1, false, (_, _) => s.Sprite)));

    private static readonly Look[] Looks =
    {
        new("Sniper", MarksmanArt.Table(archer: false), 1f, Marksman),
        new("BanTen", MarksmanArt.Table(archer: true), 1f, Marksman),
        new("LinhNemBom", BombThrowerArt.Frames, 1f, new Clip[]
        {
            new(BombThrowerArt.Idle, true, 1.4f), new(BombThrowerArt.Throw, false, LinhNemBomAnimation.ThrowTime), new(BombThrowerArt.Dead, false, 0.6f),
        }),
        new("Boom", BombArt.Table(grenade: false), 2f, new Clip[] { new(BombArt.Burning, true, 0.3f) }),
        new("LuuDan", BombArt.Table(grenade: true), 2f, new Clip[] { new(BombArt.Burning, true, 0.3f) }),
        new("Enemy_FlyA", FlyerArt.Table(FlyerKind.Imp), 1f, Flyer),
        new("Enemy_FlyingA", FlyerArt.Table(FlyerKind.Beetle), 1f, Flyer),
        new("Enemy_FlyBoss", FlyerArt.Table(FlyerKind.GreatImp), 0.6f, Flyer),
        new("OngDan", SwarmArt.Frames, 1f, new Clip[] { new(SwarmArt.Idle, true, 0.6f), new(SwarmArt.Attack, true, 0.45f), new(SwarmArt.Dead, false, 0.5f) }),
        new("HPFlyDrogon", DragonWithLump, 0.9f, new Clip[] { new(DragonArt.Fly, true, 0.7f), new("lump", true, 0.7f) }),
        new("HamMo", Still("hatch", ("whole", HatchArt.For(HatchSize, 0)), ("cracked", HatchArt.For(HatchSize, 1)), ("broken", HatchArt.For(HatchSize, 3))),
            0.7f, new Clip[] { new("whole", false, 0.8f), new("cracked", false, 0.8f), new("broken", false, 0.8f) }),
        new("EnemyOnGround", Still("shuttle", ("spikes", ShuttleArt.Sprite)), 1f, new Clip[] { new("spikes", false, 1f) }),
    };

    // The labels, made once: the tour allocates nothing while it runs.
    private static readonly string[][] Labels = Array.ConvertAll(Looks, l => Array.ConvertAll(l.Clips, c => l.Name + " " + c.State));

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        foreach (var l in Looks) l.Frames.Preload();
        NextClip();
    }

    protected override void Update()
    {
        if (_renderer == null) return;
        _time += Time.deltaTime;
        if (_time >= _length) NextClip();
        var clip = Looks[_look].Clips[_clip];
        float cycle = clip.Loop ? _time / clip.Length - MathF.Floor(_time / clip.Length) : MathF.Min(1f, _time / clip.Length);
        _renderer.sprite = Looks[_look].Frames.FrameAt(clip.State, cycle);
    }

    private void NextClip()
    {
        if (++_clip >= Looks[_look].Clips.Length)
        {
            _clip = 0;
            _look = (_look + 1) % Looks.Length;
        }
        // Facing left, towards the ninja of the gallery row.
        float s = Looks[_look].Scale * BaseScale;
        transform.localScale = new System.Numerics.Vector2(-s, s);
        var clip = Looks[_look].Clips[_clip];
        _time = 0f;
        _length = clip.Loop ? MathF.Max(2f * clip.Length, 1.6f) : clip.Length + Hold;
        if (stateLabel != null) stateLabel.text = Labels[_look][_clip];
    }
}
