using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The level's exits in the gallery, one after another in one slot: the three kinds of gate (the portal gate with
// its portal open), the portal stones struck by lightning and then open, and the finish block.
public class GalleryExits : Behaviour
{
    public const float ShowTime = 1.6f;

    private static readonly string[] Names = { "exit gate", "first gate", "portal gate", "portal", "finish block" };

    public SpriteRenderer? gate, portal, lightning;
    // The looks the gate slot goes through, in the order of their names.
    public Sprite[] looks = Array.Empty<Sprite>();
    public TextMesh? nameLabel;
    // Each exit's sound, as the level plays it: the gates' fanfare, the portal stones' strike and their thunder.
    public AudioSource? sound;
    public AudioClip? fanfare, portalSound, thunder;

    private static Sprite? _finishBlock;
    private static Sprite FinishBlock => _finishBlock ??= GateArt.FinishBlock(new Vector2(1f, 1.2f));

    [NonCopied] private int _index = -1;
    [NonCopied] private float _time;

    public static void Build(Vector2 foot, TextMesh label)
    {
        var root = new GameObject("Exits");
        root.transform.position = foot;
        root.transform.localScale = new Vector2(0.3f);
        var tour = root.AddComponent<GalleryExits>();
        tour.looks = new[] { GateArt.Torii, GateArt.FirstTorii, GateArt.PortalGate, GateArt.PortalStones, FinishBlock };
        tour.gate = GateParts.Picture(root, "Gate", GateArt.Torii, Vector2.Zero, DrawOrder.Props);
        // Shown and hidden by their alpha, so that the tour switches nothing on and off.
        tour.portal = GateParts.Picture(root, "Portal", GateArt.Portal, new Vector2(0f, GateArt.PortalCentreY), DrawOrder.Props + 1);
        tour.lightning = GateParts.Picture(root, "Lightning", GateArt.Lightning, Vector2.Zero, DrawOrder.Props + 2);
        tour.nameLabel = label;
        tour.sound = root.AddComponent<AudioSource>();
        tour.sound.volume = 0.5f;
        tour.fanfare = Resources.Load<AudioClip>(GameSounds.GateFanfare);
        tour.portalSound = Resources.Load<AudioClip>(GameSounds.Portal);
        tour.thunder = Resources.Load<AudioClip>(GameSounds.Thunder);
    }

    protected override void Awake()
    {
        // Drawn and tessellated now, not when each first shows.
        foreach (var s in looks) _ = s.mesh;
        Next();
    }

    protected override void Update()
    {
        float was = _time;
        _time += Time.deltaTime;
        if (_time >= ShowTime) Next();
        else if (_index == 3 && was < ShowTime / 2f && _time >= ShowTime / 2f) Play(thunder);
        // The portal turns; the stones are struck first and open half way through their turn.
        if (portal.IsAlive())
        {
            portal.color = portal.color.WithAlpha(_index == 2 || (_index == 3 && _time >= ShowTime / 2f) ? 1f : 0f);
            portal.transform.Rotate(-120f * Time.deltaTime);
        }
        if (lightning.IsAlive())
        {
            bool strike = _index == 3 && _time < ThunderFlash.Seconds;
            lightning.color = lightning.color.WithAlpha(!strike ? 0f : ((int)(_time * 20f) & 1) == 0 ? 1f : 0.4f);
        }
    }

    private void Next()
    {
        _index = (_index + 1) % Names.Length;
        _time = 0f;
        if (gate.IsAlive() && _index < looks.Length) gate.sprite = looks[_index];
        if (nameLabel != null) nameLabel.text = Names[_index];
        Play(_index <= 2 ? fanfare : _index == 3 ? portalSound : null);
    }

    private void Play(AudioClip? clip)
    {
        if (clip == null || !sound.IsAlive()) return;
        sound.clip = clip;
        sound.Play();
    }
}
