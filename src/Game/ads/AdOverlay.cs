using Kage.Engine;

namespace Kage.Game;

// The stand-in advertisement of the local ad service: a dark full-screen panel over every other canvas with a
// made-up product, the countdown and a close button. It takes every press while it shows, so nothing below it
// hears the pointer. The ad service itself stops the game clock, the sound and the game's input behind it.
public sealed partial class AdOverlay : Behaviour, IAdScreen
{
    // Above every canvas the game makes.
    public const int SortingOrder = int.MaxValue;

    [NonCopied] private LocalAdShow? _show;
    [NonCopied] private Text? _countdown;
    [NonCopied] private Text? _hint;
    [NonCopied] private Button? _close;
    [NonCopied] private Button? _body;
    [NonCopied] private UIRect[]? _steam;
    [NonCopied] private int _shownSeconds = -1;
    [NonCopied] private bool _closing;

    public LocalAdShow? show => _show;
    public Button? closeButton => _close;
    public Button? adBody => _body;
    public string countdownText => _countdown?.text ?? "";

    // Lets the current world's local ad service draw its advertisements with this screen.
    public static void Install()
    {
        if (AdService.current is LocalAdService local && local.screenFactory == null) local.screenFactory = Create;
    }

    public static IAdScreen Create(LocalAdShow show)
    {
        ArgumentNullException.ThrowIfNull(show);
        var root = new GameObject("AdOverlay");
        var overlay = root.AddComponent<AdOverlay>();
        overlay._show = show;
        overlay.Build();
        overlay.Refresh();
        return overlay;
    }

    void IAdScreen.Close()
    {
        _closing = true;
        if (!this) return;
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    protected override void LateUpdate()
    {
        if (_show is not { isOpen: true } s) return;
        // Escape is the phone's back key: it leaves the advertisement at once. The game's own view of the input is
        // held while the advertisement shows, so the key is read from the devices' state.
        if (World.Current!.GetSystem<InputState>().GetKeyDown(KeyCode.Escape)) { s.Leave(); return; }
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Taken away with its scene: the advertisement is over.
        if (!_closing && _show is { isOpen: true } s) s.Leave();
    }

    private void Refresh()
    {
        var s = _show!;
        if (_close != null) _close.interactable = s.canClose;
        int seconds = (int)MathF.Ceiling(s.secondsLeft);
        if (seconds != _shownSeconds && _countdown != null && _hint != null)
        {
            _shownSeconds = seconds;
            bool rewarded = s.format == AdFormat.Rewarded;
            if (seconds > 0)
            {
                _countdown.text = (rewarded ? "Reward in " : "Ad ends in ") + seconds + "...";
                _hint.text = rewarded ? "Watch to the end for your reward.  Esc: leave now (no reward)" : "Esc: close";
            }
            else
            {
                _countdown.text = rewarded ? "Reward earned!" : "Thanks for watching!";
                _hint.text = "Esc: close";
            }
        }
        AnimateSteam();
    }

    private void AnimateSteam()
    {
        if (_steam == null) return;
        float t = Time.realtimeSinceStartup;
        for (int i = 0; i < _steam.Length; i++)
        {
            var p = _steam[i].anchoredPosition;
            _steam[i].anchoredPosition = new System.Numerics.Vector2(p.X, SteamBaseY + 6f * MathF.Sin(t * 2.4f + i * 1.3f));
        }
    }
}
