namespace Kage.Engine;

/// <summary>How the <see cref="LocalAdService"/> behaves, so that every advertising path can be played.</summary>
public enum LocalAdMode
{
    /// <summary>Loads succeed and shows run: "ok".</summary>
    Ok,

    /// <summary>Every load fails with no fill: "fail-load".</summary>
    FailLoad,

    /// <summary>Loads succeed but every show fails: "fail-show".</summary>
    FailShow,
}
