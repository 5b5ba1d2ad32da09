namespace Kage.Engine;

/// <summary>What a finger did since the previous frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    /// <summary>The finger is down and moved since the previous frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger lifted; this is its last frame.</summary>
    Ended,
    /// <summary>The backend lost the finger (for example the window lost focus); this is its last frame.</summary>
    Canceled,
}
