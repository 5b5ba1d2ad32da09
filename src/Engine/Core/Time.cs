namespace Kage.Engine;

/// <summary>
/// The clocks of the running world. All values are read-only to the game except <see cref="timeScale"/>,
/// <see cref="fixedDeltaTime"/> and <see cref="maximumFixedStepsPerFrame"/>.
/// <para>
/// The game clock <see cref="time"/> advances by the real frame time multiplied by <see cref="timeScale"/>
/// (the real frame time is capped at <see cref="maximumDeltaTime"/> so a stall does not become a jump).
/// Inside <c>FixedUpdate</c> and physics callbacks, <see cref="time"/> reads the fixed clock and
/// <see cref="deltaTime"/> reads <see cref="fixedDeltaTime"/>, as every behaviour expects.
/// </para>
/// <para>
/// Fixed step: 1/60 s by default. Drawing at 120 Hz then sees one physics step every two frames and draws
/// bodies interpolated between the last two poses by <see cref="fixedInterpolation"/>, which keeps motion
/// smooth at any frame rate while the simulation stays deterministic.
/// </para>
/// </summary>
public static class Time
{
    /// <summary>The default physics step length: 1/60 s.</summary>
    public const float DefaultFixedDeltaTime = 1f / 60f;

    internal static double FrameTime;      // game clock at the start of this frame's Update
    internal static double FixedClock;     // game clock of the current / last fixed step
    internal static float FrameDelta;      // scaled delta of this frame
    internal static float UnscaledDelta;   // real delta of this frame (capped)
    internal static double RealClock;      // real seconds since the world started
    internal static bool InFixedStep;
    internal static float Alpha;
    internal static int Frames;
    private static float _timeScale = 1f;
    private static float _fixedDelta = DefaultFixedDeltaTime;

    /// <summary>Game seconds since the world started (the fixed clock inside fixed steps).</summary>
    public static float time => (float)(InFixedStep ? FixedClock : FrameTime);

    /// <summary>Game clock in double precision.</summary>
    public static double timeAsDouble => InFixedStep ? FixedClock : FrameTime;

    /// <summary>Scaled seconds of this frame; <see cref="fixedDeltaTime"/> inside fixed steps.</summary>
    public static float deltaTime => InFixedStep ? _fixedDelta : FrameDelta;

    /// <summary>Real seconds of this frame, not scaled.</summary>
    public static float unscaledDeltaTime => UnscaledDelta;

    /// <summary>Game clock of the latest fixed step.</summary>
    public static float fixedTime => (float)FixedClock;

    /// <summary>Real seconds since the world started; runs at time scale 0 too.</summary>
    public static float realtimeSinceStartup => (float)RealClock;

    /// <summary>Frames completed since the world started.</summary>
    public static int frameCount => Frames;

    /// <summary>How far (0..1) drawing is between the previous and the latest fixed step.</summary>
    public static float fixedInterpolation => Alpha;

    /// <summary>Real frame time above this is cut to it (seconds).</summary>
    public static float maximumDeltaTime { get; set; } = 0.25f;

    /// <summary>Most fixed steps run in one frame; the rest of the accumulated time is dropped.</summary>
    public static int maximumFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Global time scale; 0 stops the game clock, fixed steps and game-time waits. Survives scene changes.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time.timeScale must be a number >= 0");
            _timeScale = value;
        }
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public static float fixedDeltaTime
    {
        get => _fixedDelta;
        set
        {
            if (!(value > 0f) || value > 1f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time.fixedDeltaTime must be in (0, 1]");
            _fixedDelta = value;
        }
    }

    internal static void Reset()
    {
        FrameTime = 0; FixedClock = 0; FrameDelta = 0; UnscaledDelta = 0; RealClock = 0;
        InFixedStep = false; Alpha = 0; Frames = 0;
        _timeScale = 1f; _fixedDelta = DefaultFixedDeltaTime;
        maximumDeltaTime = 0.25f; maximumFixedStepsPerFrame = 5;
    }
}
