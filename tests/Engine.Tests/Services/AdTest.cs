using Kage.Engine;

namespace Kage.Engine.Tests.Services;

/// <summary>An advertisement left open at the end of a test pauses audio process-wide; this gives it back.</summary>
public abstract class AdTest : IDisposable
{
    public void Dispose()
    {
        AudioListener.pause = false;
        GC.SuppressFinalize(this);
    }
}
