namespace Kage.Engine;

/// <summary>What the <see cref="LocalUpdateService"/> answers, so that every branch of the game's update check can be played.</summary>
public enum LocalUpdateMode
{
    /// <summary>The request succeeds and no update is available: "none".</summary>
    None,

    /// <summary>An update is available and may be installed as an immediate update: "immediate".</summary>
    Immediate,

    /// <summary>An update is available but the immediate type is not allowed: "flexible".</summary>
    Flexible,

    /// <summary>The request fails with error code 2: "error2".</summary>
    Error2,

    /// <summary>The request fails with no error code: "fail".</summary>
    Fail,
}
