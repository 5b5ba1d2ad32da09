using Raylib_cs;

namespace Kage.Engine.Raylib;

/// <summary>
/// Sends the current world's <see cref="AudioMixer"/> to the sound card through one raylib audio stream.
/// Everything runs on the main thread: <see cref="Update"/>, called once per frame, refills the stream's buffers
/// that the device has played, so the mixer needs no locking. Without an audio device (a server, CI under xvfb)
/// the game runs silently: one log line says so, and voices then follow the frame clock.
/// </summary>
public static partial class RaylibAudio
{
    /// <summary>Output rate of the stream.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Frames per stream buffer: two of them (about 46 ms at 44.1 kHz) sit between a Play and the speaker.</summary>
    public const int DefaultBufferFrames = 1024;

    /// <summary>Environment variable that, when set to 1, keeps the audio device closed (silent tests and benchmarks).</summary>
    public const string SilentVariable = "KAGE_NO_AUDIO";

    private static AudioStream _stream;
    private static float[] _buffer = Array.Empty<float>();
    private static int _sampleRate;
    private static bool _started, _open;

    /// <summary>True while sound goes to a device.</summary>
    public static bool IsOpen => _open;

    /// <summary>
    /// Opens the audio device and the stream. Returns false (and the game runs silent) when there is no device or
    /// the stream cannot be made; calling it again before <see cref="Stop"/> does nothing.
    /// </summary>
    public static bool Start(int sampleRate = DefaultSampleRate, int bufferFrames = DefaultBufferFrames)
    {
        if (_started) return _open;
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "RaylibAudio.Start: sample rate out of range");
        if (bufferFrames < 128 || bufferFrames > 16384)
            throw new ArgumentOutOfRangeException(nameof(bufferFrames), bufferFrames, "RaylibAudio.Start: buffer must be 128..16384 frames");
        _started = true;
        if (Environment.GetEnvironmentVariable(SilentVariable) == "1") return Silent();
        try
        {
            // raylib's own warning about a missing device would be a second line; the host runs raylib at the
            // Warning level, which is restored afterwards.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            using (QuietAlsa())
                Raylib_cs.Raylib.InitAudioDevice();
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib_cs.Raylib.IsAudioDeviceReady()) return Silent();
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
            _stream = Raylib_cs.Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
            {
                Raylib_cs.Raylib.CloseAudioDevice();
                return Silent();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Silent();
        }
        _sampleRate = sampleRate;
        _buffer = new float[bufferFrames];
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        _open = true;
        return true;
    }

    private static bool Silent()
    {
        Log.Info("AUDIO: no audio device; running silent");
        return false;
    }

    /// <summary>Refills every stream buffer the device has finished with from the current world's mixer. Call once per frame.</summary>
    public static unsafe void Update()
    {
        if (!_open) return;
        var world = World.Current;
        if (world == null) return;
        var mixer = world.GetSystem<AudioMixer>();
        // At most both buffers per frame; more would mean the device is draining faster than it can play.
        for (int i = 0; i < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer, 1, _sampleRate);
            fixed (float* p = _buffer) Raylib_cs.Raylib.UpdateAudioStream(_stream, p, _buffer.Length);
        }
    }

    /// <summary>Closes the stream and the device. <see cref="Start"/> may open them again.</summary>
    public static void Stop()
    {
        if (_open)
        {
            Raylib_cs.Raylib.StopAudioStream(_stream);
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
            Raylib_cs.Raylib.CloseAudioDevice();
        }
        _open = false;
        _started = false;
    }
}
