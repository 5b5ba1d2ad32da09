namespace Kage.Engine;

/// <summary>The engine systems that run between the delayed calls and <c>LateUpdate</c>, in this order.</summary>
public enum FrameStage { Animation = 0, Particles = 1, Tweens = 2 }

/// <summary>A system ticked once per frame in its <see cref="FrameStage"/>.</summary>
public interface IFrameTicker
{
    /// <param name="deltaTime">scaled seconds of this frame (0 while the time scale is 0)</param>
    /// <param name="unscaledDeltaTime">real seconds of this frame</param>
    void Tick(float deltaTime, float unscaledDeltaTime);
}

/// <summary>A system run in every fixed step after every <c>FixedUpdate</c> (physics).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float fixedDeltaTime);
}

/// <summary>Feeds input into the engine at the start of each frame.</summary>
public interface IInputReader
{
    void ReadInput();
}

/// <summary>A system created by <see cref="World.GetSystem{T}"/>; <see cref="Attach"/> runs once, right after creation.</summary>
public interface IWorldSystem
{
    void Attach(World world);
}
