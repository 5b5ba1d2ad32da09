using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The level's exits in the gallery, one after another in one slot: the three kinds of gate (the portal gate with
// its portal open), the portal stones struck by lightning and then open, and the finish block.
public class GalleryExits : Behaviour
{
    public const float ShowTime = 1.6f;

    private static readonly string[] Names = { "exit gate", "first gate", "portal gate", "portal", "finish block" };

    public SpriteRenderer? gate;
    public GameObject? portal, lightning;
    public TextMesh? nameLabel;

    [NonCopied] private int _index = -1;
    [NonCopied] private float _time;

    public static void Build(Vector2 foot, TextMesh label)
    {
        var root = new GameObject("Exits");
        root.transform.position = foot;
        root.transform.localScale = new Vector2(0.3f);
        var tour = root.AddComponent<GalleryExits>();
        tour.gate = GateParts.Picture(root, "Gate", GateArt.Torii, Vector2.Zero, DrawOrder.Props);
        tour.portal = GateParts.HiddenPortal(root, new Vector2(0f, GateArt.PortalCentreY));
        tour.lightning = GateParts.HiddenLightning(root);
        tour.nameLabel = label;
    }

    protected override void Awake() => Next();

    protected override void Update()
    {
        _time += Time.deltaTime;
        // The portal stones open half way through their turn, after the strike.
        if (_index == 3 && _time >= ShowTime / 2f && portal.IsAlive() && !portal.activeSelf) portal.SetActive(true);
        if (_time >= ShowTime) Next();
    }

    private void Next()
    {
        _index = (_index + 1) % Names.Length;
        _time = 0f;
        if (gate.IsAlive())
            gate.sprite = _index switch
            {
                0 => GateArt.Torii,
                1 => GateArt.FirstTorii,
                2 => GateArt.PortalGate,
                3 => GateArt.PortalStones,
                _ => GateArt.FinishBlock(new Vector2(1f, 1.2f)),
            };
        if (portal.IsAlive()) portal.SetActive(_index == 2);
        if (lightning.IsAlive()) lightning.SetActive(_index == 3);
        if (nameLabel != null) nameLabel.text = Names[_index];
    }
}
