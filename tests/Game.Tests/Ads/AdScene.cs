/*
 * Builds a new world for an ad test and offers the means to step time, send input and read back
 * the log. The constructor sets the service's mode before MyNewAd exists, so its first loads
 * already run under that mode. Tests then call Loaded, or a single Frame to stop while loads are
 * still pending.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game;

namespace Kage.Game.Tests.Ads;

/// <summary>A level-like scene with MyNewAd and a level manager stand-in that counts revivals, stepped in exact quarter seconds.</summary>
internal sealed class AdScene
{
    public readonly World World;
    public readonly LocalAdService Service;
    public readonly MyNewAd Ads;
    public readonly Reviver Manager;

    public AdScene(LocalAdMode mode = LocalAdMode.Ok, bool withManager = true)
    {
        AudioListener.pause = false;
        Log.EchoToConsole = false;
        World = World.Create();
        World.RethrowExceptions = true;
        Service = World.GetSystem<LocalAdService>();
        Service.mode = mode;
        Log.Clear();
        Manager = new GameObject("MainEventLog").AddComponent<Reviver>();
        Ads = new GameObject("Ads").AddComponent<MyNewAd>();
        // Manager exists either way, so a test without the link can still show that no revival
        // reached it.
        if (withManager) Ads.MyMain = Manager;
    }

    public void Frame() => World.Frame(0.25f);

    public void Run(float seconds)
    {
        // Run(1f) makes 4 frames; a length that is not a multiple of a quarter rounds up, so 0.3
        // makes 2.
        for (float t = 0; t < seconds - 1e-6f; t += 0.25f) World.Frame(0.25f);
    }

    /// <summary>Runs the set-up and waits for both loads.</summary>
    public AdScene Loaded()
    {
        Run(1f);
        return this;
    }

    public static List<string> Lines() => Log.Lines.Select(l => (l.Level == LogLevel.Error ? "E " : "") + l.Text).ToList();

    public static List<string> LinesSince(int start) => Lines().Skip(start).ToList();

    /// <summary>
    /// Gives null when there is no overlay and throws when there are two, so reading it also checks
    /// that overlays do not pile up.
    /// </summary>
    public AdOverlay? Overlay => World.ActiveScene.FindAll<AdOverlay>().SingleOrDefault();

    public void Click(Component widget)
    {
        var p = widget.GetComponent<UIRect>()!.GetScreenRect().center;
        var s = World.GetSystem<InputState>();
        s.SetMousePosition(p);
        s.SetMouseButton(0, true);
        s.Commit();
        s.SetMouseButton(0, false);
        s.Commit();
    }

    /// <summary>
    /// The key is held for one whole frame, so a press also moves time on by a quarter second.
    /// </summary>
    public void Press(KeyCode key)
    {
        var s = World.GetSystem<InputState>();
        s.SetKey(key, true);
        s.Commit();
        Frame();
        s.SetKey(key, false);
        s.Commit();
    }

    internal sealed class Reviver : Behaviour, IRewardReceiver
    {
        public readonly List<int> RevivedInFrames = new();
        public void XemXongVideo() => RevivedInFrames.Add(Time.frameCount);
    }
}
