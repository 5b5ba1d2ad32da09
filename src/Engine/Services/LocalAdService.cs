namespace Kage.Engine;

/// <summary>
/// The advertising service of a machine without one: it runs entirely on this computer, with no network.
/// <list type="bullet">
/// <item>A load completes <see cref="loadDelay"/> real seconds after it was asked for (the real-time clock also runs
/// while the game clock is stopped): with a fresh handle, or, in <see cref="LocalAdMode.FailLoad"/>, with a no-fill
/// error. An ad unit id that is not of the form "publisher/unit" fails with an invalid-request error.</item>
/// <item>A show covers the game with a stand-in advertisement made by <see cref="screenFactory"/>, with a countdown of
/// <see cref="rewardedSeconds"/> or <see cref="interstitialSeconds"/> real seconds (see <see cref="LocalAdShow"/>).
/// Opening raises opened, impression and paid; a click on the advertisement raises clicked; the end of a rewarded
/// countdown reports the reward; closing raises closed. In <see cref="LocalAdMode.FailShow"/> a show raises failed.</item>
/// <item>While it is open the advertisement covers the game as it does on a phone, where the game is suspended
/// behind it: with <see cref="suspendGameWhileShowing"/> the game clock stops (time scale 0), audio pauses and the
/// game reads no input (see <see cref="Input"/>: keys it saw held read as released, fingers as canceled), while
/// the screen's own widgets still get the pointer. Clock and audio are given back when it closes (unless the game
/// changed them meanwhile), and the game reads the real input again from the next frame.</item>
/// </list>
/// Every callback and event runs in this system's frame tick (after the delayed calls and routines, with the
/// tweens), on the main thread, never inside the call that caused it. The service belongs to its world and
/// survives scene changes; an advertisement open when the scene changes is left (closed, reward lost if not earned).
/// The world's instance is <c>world.GetSystem&lt;LocalAdService&gt;()</c>, which <see cref="AdService.current"/>
/// returns unless another service was chosen.
/// </summary>
public sealed partial class LocalAdService : IAdService, IWorldSystem, IFrameTicker
{
    /// <summary>Environment variable that sets the mode: "ok", "fail-load" or "fail-show".</summary>
    public const string EnvironmentVariable = "KAGE_ADS";

    private World? _world;
    private float _loadDelay = 0.5f;
    private float _rewardedSeconds = 5f;
    private float _interstitialSeconds = 3f;
    private bool _warnedNoScreen;
    private GameInputHold? _inputHold;

    /// <summary>
    /// The mode that new services start in, set from the command line (<c>--ads</c>); when null, new services read
    /// <see cref="EnvironmentVariable"/>, and without it use <see cref="LocalAdMode.Ok"/>.
    /// </summary>
    public static LocalAdMode? startupMode { get; set; }

    /// <summary>Whether loads and shows succeed; read when a load or show is asked for.</summary>
    public LocalAdMode mode { get; set; }

    /// <summary>Real seconds from a load request to its result, >= 0.</summary>
    public float loadDelay
    {
        get => _loadDelay;
        set => _loadDelay = Check(value, nameof(loadDelay), allowZero: true);
    }

    /// <summary>Real seconds a rewarded video runs before it earns its reward and may be closed, > 0.</summary>
    public float rewardedSeconds
    {
        get => _rewardedSeconds;
        set => _rewardedSeconds = Check(value, nameof(rewardedSeconds), allowZero: false);
    }

    /// <summary>Real seconds of an interstitial's countdown, > 0 (it may be closed earlier).</summary>
    public float interstitialSeconds
    {
        get => _interstitialSeconds;
        set => _interstitialSeconds = Check(value, nameof(interstitialSeconds), allowZero: false);
    }

    /// <summary>Stop the game clock, pause audio and take the input away from the game while an advertisement is open.</summary>
    public bool suspendGameWhileShowing { get; set; } = true;

    /// <summary>The reward a finished rewarded video reports.</summary>
    public AdReward reward { get; set; } = new("Revival", 1);

    /// <summary>What each opened advertisement reports as paid.</summary>
    public AdValue rewardedPaidValue { get; set; } = new(25_000, "USD");

    public AdValue interstitialPaidValue { get; set; } = new(10_000, "USD");

    /// <summary>
    /// Makes the picture of each show (the game sets its stand-in screen here). Without one the advertisement runs
    /// unseen and closes itself when its countdown ends.
    /// </summary>
    public Func<LocalAdShow, IAdScreen>? screenFactory { get; set; }

    /// <summary>The advertisement on screen, or null.</summary>
    public LocalAdShow? activeShow { get; private set; }

    public bool isShowing => activeShow != null;

    /// <summary><see cref="Initialize"/> has completed.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>Loads asked for whose results have not been delivered yet.</summary>
    public int pendingLoadCount => _loads.Count;

    void IWorldSystem.Attach(World world)
    {
        _world = world;
        _inputHold = new GameInputHold(world.GetSystem<InputState>());
        mode = ResolveStartupMode();
        world.AddTicker(FrameStage.Tweens, this);
        world.SceneUnloading += _ => { if (activeShow is { } s) EndShow(s); };
    }

    void IFrameTicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        double now = Time.RealClock;
        CompleteInitialization();
        CompleteDueLoads(now);
        AdvanceShow(now);
        DeliverEvents();
    }

    // ---- modes ----

    /// <summary>Reads "ok", "fail-load" or "fail-show" (any case, surrounding blanks ignored).</summary>
    public static bool TryParseMode(string? text, out LocalAdMode result)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ok": result = LocalAdMode.Ok; return true;
            case "fail-load": result = LocalAdMode.FailLoad; return true;
            case "fail-show": result = LocalAdMode.FailShow; return true;
            default: result = LocalAdMode.Ok; return false;
        }
    }

    public static string ModeName(LocalAdMode value) => value switch
    {
        LocalAdMode.FailLoad => "fail-load",
        LocalAdMode.FailShow => "fail-show",
        _ => "ok",
    };

    /// <summary>
    /// <see cref="startupMode"/> if set, else the mode in <see cref="EnvironmentVariable"/>, else ok. A value of the
    /// variable that is not a mode is ignored with one warning line.
    /// </summary>
    public static LocalAdMode ResolveStartupMode()
    {
        if (startupMode is { } m) return m;
        var text = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(text)) return LocalAdMode.Ok;
        if (TryParseMode(text, out var parsed)) return parsed;
        Log.Warning($"ADS: {EnvironmentVariable}='{text}' is not ok, fail-load or fail-show; advertisements work normally");
        return LocalAdMode.Ok;
    }

    private float Check(float value, string field, bool allowZero)
    {
        bool ok = float.IsFinite(value) && (allowZero ? value >= 0f : value > 0f);
        if (!ok) throw new ArgumentOutOfRangeException(field, value, $"LocalAdService.{field} must be a number {(allowZero ? ">= 0" : "> 0")} (seconds)");
        return value;
    }

    // Runs a callback of the game; one that throws is logged and the others still run.
    private void Run<T>(Action<T> callback, T arg, string what)
    {
        try { callback(arg); }
        catch (Exception e) when (_world is not { RethrowExceptions: true }) { LogException(what, e); }
    }

    private void Run(Action callback, string what)
    {
        try { callback(); }
        catch (Exception e) when (_world is not { RethrowExceptions: true }) { LogException(what, e); }
    }

    private void LogException(string what, Exception e)
    {
        if (_world != null) _world.LogException("ADS: " + what, e);
        else Log.Error($"ADS: {what} threw {e.GetType().Name}: {e.Message}");
    }
}
