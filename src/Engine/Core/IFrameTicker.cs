namespace Kage.Engine;

/// <summary>A system ticked once per frame in its <see cref="FrameStage"/>.</summary>
public interface IFrameTicker
{
    /// <param name="deltaTime">scaled seconds of this frame (0 while the time scale is 0)</param>
    /// <param name="unscaledDeltaTime">real seconds of this frame</param>
    void Tick(float deltaTime, float unscaledDeltaTime);
}
