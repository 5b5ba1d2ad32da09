using Kage.Engine;

namespace Kage.Game;

// Shows every disguise look in turn on its sprite renderer (the gallery).
public class DisguiseTour : Behaviour
{
    public const float ShowTime = 1.2f;

    public TextMesh? nameLabel;

    // The label leaves out the prefix every disguise name shares.
    private const string Prefix = "bienhinh_";
    private static readonly string[] Labels = DisguiseArt.Names
        .Select(n => n.StartsWith(Prefix, StringComparison.Ordinal) ? n[Prefix.Length..] : n).ToArray();

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private int _index = -1;
    [NonCopied] private float _time;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        // Drawn and tessellated now, not when each first shows.
        foreach (var name in DisguiseArt.Names) _ = Resources.Load<Sprite>(name)?.mesh;
        Next();
    }

    protected override void Update()
    {
        _time += Time.deltaTime;
        if (_time >= ShowTime) Next();
    }

    private void Next()
    {
        _index = (_index + 1) % DisguiseArt.Names.Length;
        _time = 0f;
        string name = DisguiseArt.Names[_index];
        if (_renderer != null) _renderer.sprite = Resources.Load<Sprite>(name);
        if (nameLabel != null) nameLabel.text = Labels[_index];
    }
}
