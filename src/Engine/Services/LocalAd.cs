/*
 * Holds the state and events common to rewarded and interstitial handles, while LocalAdService
 * decides when they change. A handle starts Loaded, becomes Showing when a show is accepted, and
 * Used when the show ends or is refused; Destroyed is final. The service writes the state field
 * directly and calls the Raise methods as it delivers its queued events.
 */
namespace Kage.Engine;

// A handle made by the local service. Its events are raised only by the service's frame tick.
internal abstract class LocalAd : IFullScreenAd
{
    internal enum State { Loaded, Showing, Used, Destroyed }

    internal readonly LocalAdService Service;
    internal readonly int Number;
    private readonly string _responseInfo;
    internal State state = State.Loaded;

    protected LocalAd(LocalAdService service, AdFormat format, int number, string responseInfo)
    {
        Service = service;
        Format = format;
        Number = number;
        _responseInfo = responseInfo;
    }

    public AdFormat Format { get; }

    /// <summary>
    /// Looks at this handle alone: a show can still be refused because another ad is open or the
    /// mode is FailShow.
    /// </summary>
    public bool CanShowAd() => state == State.Loaded;

    public void Destroy() => Service.DestroyAd(this);

    public string GetResponseInfo() => _responseInfo;

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    internal void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);
    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();
    internal void RaiseClicked() => OnAdClicked?.Invoke();
    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();
    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
    internal void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);

    public override string ToString() => $"local {Format} ad #{Number} ({state})";
}
