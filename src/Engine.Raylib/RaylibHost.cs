using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Gl = Raylib_cs.Rlgl;
using Rl = Raylib_cs.Raylib;

namespace Kage.Engine.Raylib;

/// <summary>
/// The window and its loop. Each loop: the host's keys are read (F11 or Alt+Enter full screen, F12 screenshot,
/// F3 debug drawing, F6 pause, F7 one frame while paused), the world runs one frame of the measured frame time
/// (unless paused), and <see cref="Renderer"/> draws it into the letterboxed 16:9 viewport. The window is
/// resizable; Escape does not close it (the game reads it). With <see cref="RaylibHostOptions.Audio"/> the host also
/// opens the audio device and feeds it after each world frame.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions _options;
    private string? _pendingScreenshot;
    private int _builtinShotCounter;
    private bool _closed;

    public RaylibHost(RaylibHostOptions options)
    {
        _options = options;
        // Without a display raylib only warns and then crashes the process: ask first.
        if (DisplayProbe.WhyNoDisplay() is { } why) throw new NoDisplayException(why);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        DisplayProbe.Release();
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("RENDER: the window could not be opened (is a display available?)");
        Rl.SetWindowMinSize(320, 180);
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(options.TargetFrameRate);
        _appliedFrameRate = options.TargetFrameRate;
        WorkingDirectoryAtStart = Environment.CurrentDirectory;
        Renderer = new RaylibRenderer();
        Renderer.OverlayPainters.Add(new UiCanvasPainter(Renderer));
        Viewport = ViewportRect.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        RaylibScreenReader.Viewport = () => Viewport;
        ScreenCapture.Reader = RaylibScreenReader.Read;
        if (options.Audio) RaylibAudio.Start();
        if (options.Fullscreen) ToggleFullscreen();
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>The game view inside the window this frame.</summary>
    public ViewportRect Viewport { get; private set; }

    /// <summary>The viewport as input readers and the interface map pointer positions (see <see cref="RaylibInput"/>).</summary>
    public ViewportMapping Mapping => Viewport.ToMapping();

    /// <summary>While paused the world gets no frames; F7 runs exactly one.</summary>
    public bool Paused { get; set; }

    /// <summary>Called once, right after the first frame has been presented (start-up timing).</summary>
    public Action? FirstFramePresented { get; set; }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Milliseconds of the last loop spent in the world's frame, in issuing the drawing, and in presenting it (the GPU's share shows here).</summary>
    public double LastWorldMilliseconds { get; private set; }
    public double LastDrawMilliseconds { get; private set; }
    public double LastPresentMilliseconds { get; private set; }

    /// <summary>The last screenshot written, or null.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Why the last screenshot asked for could not be written (with its path), or null.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>raylib writes its own F12 screenshots here; the host removes them (it saves its own).</summary>
    private string WorkingDirectoryAtStart { get; }

    /// <summary>F5 was pressed: the game reloads what is running from its files (a level designer's key).</summary>
    public event Action? ReloadRequested;

    private int _appliedFrameRate;

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    /// <summary>Saves the next drawn frame's game view as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>
    /// Runs until the window is closed or <paramref name="frames"/> frames were drawn. A screenshot is saved after
    /// frame <paramref name="screenshotAt"/> (1-based), or after the last frame when only a file is given.
    /// </summary>
    public void Run(World world, int? frames = null, string? screenshotFile = null, int? screenshotAt = null)
    {
        while (!Rl.WindowShouldClose() && !Application.isQuitRequested)
        {
            bool last = frames != null && FramesDrawn + 1 >= frames.Value;
            if (screenshotFile != null && (screenshotAt != null ? FramesDrawn + 1 == screenshotAt.Value : last))
                RequestScreenshot(screenshotFile);
            RunFrame(world);
            if (last) return;
        }
        // Closed by the user: a screenshot asked for "at the last frame" is taken of one more frame.
        if (screenshotFile != null && screenshotAt == null && !Application.isQuitRequested)
        {
            RequestScreenshot(screenshotFile);
            RunFrame(world);
        }
    }

    /// <summary>One loop: keys, the world's frame, drawing.</summary>
    public void RunFrame(World world)
    {
        bool step = HandleKeys();
        if (Application.fullScreenRequest is { } wanted && wanted != IsFullscreen) ToggleFullscreen();
        Application.ReportFullScreen(IsFullscreen);
        // The game may ask for its own frame rate (the loading scene does); the host's option is the start value.
        int rate = Application.targetFrameRate;
        if (rate > 0 && rate != _appliedFrameRate)
        {
            Rl.SetTargetFPS(rate);
            _appliedFrameRate = rate;
        }
        // The window may have been resized or gone full screen: the input of this frame maps through the new box.
        Viewport = ViewportRect.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        long t0 = Stopwatch.GetTimestamp();
        if (!Paused) world.Frame(_options.FixedFrameTime ?? Rl.GetFrameTime());
        else if (step) world.Frame(1f / Math.Max(1, _options.TargetFrameRate));
        if (_options.Audio) RaylibAudio.Update();
        long t1 = Stopwatch.GetTimestamp();

        Rl.BeginDrawing();
        Renderer.Draw(world, Viewport);
        if (_pendingScreenshot != null)
        {
            SaveScreenshot(_pendingScreenshot);
            _pendingScreenshot = null;
        }
        bool builtinShot = Rl.IsKeyPressed(KeyboardKey.F12) && !Rl.IsKeyDown(KeyboardKey.LeftControl);
        var before = builtinShot ? DateTime.UtcNow : default;
        long t2 = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        long t3 = Stopwatch.GetTimestamp();
        if (builtinShot) RemoveBuiltinScreenshot(before);
        LastWorldMilliseconds = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        LastDrawMilliseconds = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        LastPresentMilliseconds = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        FramesDrawn++;
        if (FramesDrawn == 1) FirstFramePresented?.Invoke();
    }

    private bool HandleKeys()
    {
        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (Rl.IsKeyPressed(KeyboardKey.F11) || (alt && Rl.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        if (Rl.IsKeyPressed(KeyboardKey.F12))
        {
            var name = "kage-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
            RequestScreenshot(Path.Combine(_options.ScreenshotDirectory, name));
        }
        if (Rl.IsKeyPressed(KeyboardKey.F3)) Renderer.DebugDrawing = !Renderer.DebugDrawing;
        if (Rl.IsKeyPressed(KeyboardKey.F5)) ReloadRequested?.Invoke();
        if (Rl.IsKeyPressed(KeyboardKey.F6))
        {
            Paused = !Paused;
            Log.Info(Paused ? "RENDER: paused (F7 steps one frame, F6 resumes)" : "RENDER: resumed");
        }
        return Paused && Rl.IsKeyPressed(KeyboardKey.F7);
    }

    private void SaveScreenshot(string path)
    {
        Gl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var v = Viewport;
            if (v.Width < image.Width || v.Height < image.Height) Rl.ImageCrop(ref image, new Rectangle(v.X, v.Y, v.Width, v.Height));
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Rl.ExportImage(image, full))
            {
                Log.Info($"RENDER: screenshot saved to {full}");
                LastScreenshot = full;
                ScreenshotError = null;
            }
            else
            {
                ScreenshotError = $"cannot write '{full}': the image could not be saved there (the name must end in .png)";
                Log.Error("RENDER: " + ScreenshotError);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotError = $"cannot write '{path}': {e.Message}";
            Log.Error("RENDER: " + ScreenshotError);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>raylib saves "screenshotNNN.png" in the working directory on F12 by itself; the host's own copy replaces it.</summary>
    private void RemoveBuiltinScreenshot(DateTime pressedUtc)
    {
        var file = Path.Combine(WorkingDirectoryAtStart, $"screenshot{_builtinShotCounter:000}.png");
        _builtinShotCounter++;
        try
        {
            if (File.Exists(file) && File.GetLastWriteTimeUtc(file) >= pressedUtc.AddSeconds(-2)) File.Delete(file);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        if (_options.Audio) RaylibAudio.Stop();
        Renderer.Dispose();
        Rl.CloseWindow();
    }
}
