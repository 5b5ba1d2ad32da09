namespace Kage.Engine;

/// <summary>Which clock advances an animator: the scaled game clock, or real time (runs while the game is paused).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
