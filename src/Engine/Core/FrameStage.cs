namespace Kage.Engine;

/// <summary>The engine systems that run between the delayed calls and <c>LateUpdate</c>, in this order.</summary>
public enum FrameStage { Animation = 0, Particles = 1, Tweens = 2 }
