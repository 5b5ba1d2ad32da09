namespace Kage.Engine;

/// <summary>
/// What the game asks of the application around it: quitting, the frame rate it would like, full screen, and
/// opening a web address. Quitting and full screen are requests that the host carries out between frames.
/// </summary>
public static class Application
{
    private sealed class State
    {
        public bool QuitRequested;
        public bool? FullScreenWanted;
        public bool FullScreenActual;
        public int TargetFrameRate = -1;
        public IUrlOpener? Opener;
    }

    private static State Current => World.Require().GetSystem<State>();

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => Current.QuitRequested = true;

    public static bool isQuitRequested => Current.QuitRequested;

    /// <summary>The frame rate the game would like; -1 leaves it to the host.</summary>
    public static int targetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = value;
    }

    /// <summary>Whether the window covers the screen. Setting it asks the host, which switches before the next frame.</summary>
    public static bool fullScreen
    {
        get => Current.FullScreenWanted ?? Current.FullScreenActual;
        set => Current.FullScreenWanted = value;
    }

    /// <summary>For the host: the full-screen state the game asked for, if any, and the state the window is in.</summary>
    public static bool? fullScreenRequest => Current.FullScreenWanted;

    public static void ReportFullScreen(bool actual)
    {
        var s = Current;
        s.FullScreenActual = actual;
        s.FullScreenWanted = null;
    }

    /// <summary>The opener of web addresses for this world (the system's browser unless replaced).</summary>
    public static IUrlOpener urlOpener
    {
        get => Current.Opener ??= new SystemUrlOpener();
        set => Current.Opener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Opens <paramref name="address"/> if it is an absolute http or https address; anything else is refused with
    /// a log line. Returns whether the address was handed to the opener and it succeeded.
    /// </summary>
    public static bool OpenURL(string? address)
    {
        if (!TryParseWebAddress(address, out var uri, out string reason))
        {
            Log.Error($"URL: refused to open '{address}': {reason}");
            return false;
        }
        return urlOpener.Open(uri);
    }

    /// <summary>An absolute http(s) address with a host and no spaces or control characters.</summary>
    public static bool TryParseWebAddress(string? address, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) { reason = "no address"; return false; }
        foreach (char c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "it holds spaces or control characters"; return false; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed) || parsed.IsFile || parsed.IsUnc) { reason = "not an absolute web address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeHttp) { reason = "only http and https addresses are opened"; return false; }
        if (parsed.Host.Length == 0) { reason = "no host"; return false; }
        uri = parsed;
        reason = "";
        return true;
    }
}
