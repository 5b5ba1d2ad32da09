using System.Diagnostics.CodeAnalysis;

namespace Kage.Engine;

/// <summary>Checks on engine objects that the compiler's null analysis understands.</summary>
public static class EngineObjectExtensions
{
    /// <summary>
    /// True when the reference is set and the object has not been destroyed: the same test as the object's
    /// conversion to <c>bool</c>, but when it holds the compiler knows the reference is not null, so no <c>!</c> is
    /// needed after it.
    /// </summary>
    public static bool IsAlive<T>([NotNullWhen(true)] this T? obj) where T : EngineObject => obj is not null && obj;
}
