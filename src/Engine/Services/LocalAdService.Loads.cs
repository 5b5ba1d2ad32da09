/*
 * Queues load requests and initialisation callbacks, then completes them from the frame tick. The
 * load methods check their arguments and append a PendingLoad with a due time; CompleteDueLoads
 * moves the due ones to a second list, and Complete builds the handle or the error and runs the
 * callback. A bad unit id is therefore reported through the callback, whereas a null request or
 * callback throws at once.
 */
namespace Kage.Engine;

public sealed partial class LocalAdService
{
    private struct PendingLoad
    {
        public double Due;
        public AdFormat Format;
        public string UnitId;
        public string[] Keywords;
        /// <summary>
        /// Fixed when the load is queued, so changing the mode during the delay does not alter the
        /// result.
        /// </summary>
        public bool Fail;
        public Action<IRewardedAd?, AdError?>? OnRewarded;
        public Action<IInterstitialAd?, AdError?>? OnInterstitial;
    }

    private readonly List<PendingLoad> _loads = new(4);
    private readonly List<PendingLoad> _dueLoads = new(4);
    private readonly List<Action> _initCallbacks = new(1);
    private int _adSerial;

    /// <summary>
    /// Completes at the next tick without the load delay; a repeated call queues its callback again
    /// even if isInitialized is already true.
    /// </summary>
    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _initCallbacks.Add(onComplete);
    }

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Queue(AdFormat.Rewarded, adUnitId, request).OnRewarded = onLoaded;
    }

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Queue(AdFormat.Interstitial, adUnitId, request).OnInterstitial = onLoaded;
    }

    /// <summary>An ad unit id of the form "publisher/unit": a publisher name without blanks, one slash, a unit number.</summary>
    public static bool IsValidUnitId(string? adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId)) return false;
        int slash = adUnitId.IndexOf('/');
        // "pub/12" passes with its slash at 3; "/12" (slash at 0), "pub/" (slash last) and "a/b/1"
        // (second slash) fail.
        if (slash <= 0 || slash == adUnitId.Length - 1 || adUnitId.IndexOf('/', slash + 1) >= 0) return false;
        for (int i = 0; i < slash; i++) if (char.IsWhiteSpace(adUnitId[i])) return false;
        for (int i = slash + 1; i < adUnitId.Length; i++) if (!char.IsAsciiDigit(adUnitId[i])) return false;
        return true;
    }

    /// <summary>
    /// Returns a reference into the list's own storage, so the caller's callback assignment reaches
    /// the stored struct and not a copy. Use it at once: another Add may move the storage.
    /// </summary>
    private ref PendingLoad Queue(AdFormat format, string adUnitId, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A null unit id is stored as empty and later fails as an invalid request; the keywords
        // are copied, so later edits to the request have no effect.
        _loads.Add(new PendingLoad
        {
            Due = Time.RealClock + _loadDelay,
            Format = format,
            UnitId = adUnitId ?? "",
            Keywords = request.Keywords.ToArray(),
            Fail = mode == LocalAdMode.FailLoad,
        });
        return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_loads)[^1];
    }

    private void CompleteInitialization()
    {
        if (_initCallbacks.Count == 0) return;
        // Set before the callbacks so they already see it as true. They run from a snapshot, so
        // one that calls Initialize again is served next tick.
        isInitialized = true;
        var callbacks = _initCallbacks.ToArray();
        _initCallbacks.Clear();
        foreach (var c in callbacks) Run(c, "initialisation callback");
    }

    private void CompleteDueLoads(double now)
    {
        if (_loads.Count == 0) return;
        // Compacts in place: with A due, B waiting and C due, B moves to index 0, kept is 1 and
        // the last two entries are removed.
        int kept = 0;
        for (int i = 0; i < _loads.Count; i++)
        {
            // The tolerance lets a load through when rounding alone puts its due time just past
            // now.
            if (_loads[i].Due <= now + 1e-9) _dueLoads.Add(_loads[i]);
            else _loads[kept++] = _loads[i];
        }
        if (_dueLoads.Count == 0) return;
        _loads.RemoveRange(kept, _loads.Count - kept);
        // Callbacks may ask for new loads; those go to _loads and wait their own delay.
        for (int i = 0; i < _dueLoads.Count; i++) Complete(_dueLoads[i]);
        _dueLoads.Clear();
    }

    private void Complete(in PendingLoad load)
    {
        AdError? error = null;
        // Checked before the fail flag, so a malformed id gives InvalidRequest even in FailLoad
        // mode.
        if (!IsValidUnitId(load.UnitId))
            error = new AdError(AdError.InvalidRequest, $"Invalid request: the ad unit id '{load.UnitId}' is not of the form publisher/unit.");
        else if (load.Fail)
            error = new AdError(AdError.NoFill, $"No fill: the local ad service is set to fail loads ({EnvironmentVariable}=fail-load).");

        // Failed loads use up no serial, so handles are numbered 1, 2, 3 without gaps.
        int number = error == null ? ++_adSerial : 0;
        if (load.Format == AdFormat.Rewarded)
        {
            var ad = error == null ? new LocalRewardedAd(this, number, ResponseInfo(load, number)) : null;
            var callback = load.OnRewarded!;
            Run(() => callback(ad, error), "rewarded load callback");
        }
        else
        {
            var ad = error == null ? new LocalInterstitialAd(this, number, ResponseInfo(load, number)) : null;
            var callback = load.OnInterstitial!;
            Run(() => callback(ad, error), "interstitial load callback");
        }
    }

    private static string ResponseInfo(in PendingLoad load, int number) =>
        $"local {(load.Format == AdFormat.Rewarded ? "rewarded" : "interstitial")} ad #{number} for unit {load.UnitId}, keywords: {string.Join(", ", load.Keywords)}";
}
