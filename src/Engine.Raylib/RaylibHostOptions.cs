namespace Kage.Engine.Raylib;

/// <summary>How the window opens and where F12 screenshots go.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Kage";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; }
    public int TargetFrameRate { get; init; } = 120;
    /// <summary>When set, every frame advances the world by this many seconds instead of the measured frame time (replays of scripted input).</summary>
    public float? FixedFrameTime { get; init; }
    /// <summary>Multisampling of the window (smooth edges for painters' shapes; sprites are smoothed by their rasters).</summary>
    public bool Msaa { get; init; } = true;
    /// <summary>Open the audio device and feed it the world's mixer each frame (silent without a device).</summary>
    public bool Audio { get; init; } = true;
    /// <summary>Folder of the screenshots taken with F12 (created on first use).</summary>
    public string ScreenshotDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "kage-screenshots");
}
