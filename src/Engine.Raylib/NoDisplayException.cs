namespace Kage.Engine.Raylib;

/// <summary>There is no display to open the window on (see <see cref="DisplayProbe"/>); the message says why.</summary>
public sealed class NoDisplayException : InvalidOperationException
{
    public NoDisplayException(string message) : base(message) { }
}
