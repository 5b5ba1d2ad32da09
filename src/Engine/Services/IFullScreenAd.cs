namespace Kage.Engine;

/// <summary>
/// A loaded full-screen advertisement, as the advertising service hands it over. Every event is raised on the main
/// thread in the frame loop, never inside the call that caused it. One handle shows at most once; after it was
/// shown (or failed to show) a fresh one must be loaded.
/// </summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }

    /// <summary>The handle is loaded, not destroyed and not yet shown.</summary>
    bool CanShowAd();

    /// <summary>Releases the advertisement: no further events are raised, a screen it is showing is closed.</summary>
    void Destroy();

    /// <summary>A description of the response that delivered the advertisement, for logs.</summary>
    string GetResponseInfo();

    /// <summary>The advertisement earned money.</summary>
    event Action<AdValue>? OnAdPaid;

    event Action? OnAdImpressionRecorded;

    /// <summary>The viewer clicked the advertisement.</summary>
    event Action? OnAdClicked;

    /// <summary>The advertisement now covers the game.</summary>
    event Action? OnAdFullScreenContentOpened;

    /// <summary>The advertisement was closed; the game is visible again.</summary>
    event Action? OnAdFullScreenContentClosed;

    /// <summary>A show was asked for but the advertisement could not be shown.</summary>
    event Action<AdError>? OnAdFullScreenContentFailed;
}
