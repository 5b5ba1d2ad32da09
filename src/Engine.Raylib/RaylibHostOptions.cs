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
    /// <summary>Folder of the screenshots taken with F12 (created on first use).</summary>
    public string ScreenshotDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "kage-screenshots");
}
