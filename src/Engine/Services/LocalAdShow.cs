namespace Kage.Engine;

/// <summary>
/// One stand-in advertisement on screen, as its <see cref="IAdScreen"/> sees it. The countdown runs on the real-time
/// clock (it goes on while the game clock is stopped). A rewarded video earns its reward when the countdown reaches
/// zero and may be closed from then on; an interstitial may be closed at any time.
/// </summary>
public sealed class LocalAdShow
{
    private readonly LocalAdService _service;
    internal readonly LocalAd Ad;
    internal readonly double StartedAt;
    internal readonly Action<AdReward>? OnReward;
    internal IAdScreen? Screen;

    internal LocalAdShow(LocalAdService service, LocalAd ad, float duration, double startedAt, Action<AdReward>? onReward)
    {
        _service = service;
        Ad = ad;
        this.duration = duration;
        secondsLeft = duration;
        StartedAt = startedAt;
        OnReward = onReward;
        isOpen = true;
    }

    public AdFormat format => Ad.Format;

    /// <summary>Length of the countdown, real seconds.</summary>
    public float duration { get; }

    /// <summary>Real seconds until the countdown ends (0 once it has).</summary>
    public float secondsLeft { get; internal set; }

    public bool countdownFinished => secondsLeft <= 0f;

    /// <summary>A rewarded video's reward has been earned (it is reported to the game in the same frame).</summary>
    public bool rewardEarned { get; internal set; }

    /// <summary>The close button works: an interstitial always, a rewarded video once its countdown has finished.</summary>
    public bool canClose => isOpen && (format == AdFormat.Interstitial || countdownFinished);

    /// <summary>The advertisement is still on screen.</summary>
    public bool isOpen { get; internal set; }

    /// <summary>The viewer clicked the advertisement itself (reported to the game as a click).</summary>
    public void Click()
    {
        if (isOpen) _service.ReportClick(this);
    }

    /// <summary>The close button: ends the show when <see cref="canClose"/>; returns whether it did.</summary>
    public bool Close()
    {
        if (!canClose) return false;
        _service.EndShow(this);
        return true;
    }

    /// <summary>The viewer leaves the advertisement at once (the back key); a reward not yet earned is lost.</summary>
    public void Leave()
    {
        if (isOpen) _service.EndShow(this);
    }
}
