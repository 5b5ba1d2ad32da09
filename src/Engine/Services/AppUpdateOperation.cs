namespace Kage.Engine;

/// <summary>An operation of the update service that completes later; the service sets <see cref="isDone"/> when it does.</summary>
public class AppUpdateOperation
{
    private readonly Func<bool> _done;
    private bool _finished;

    /// <param name="done">Asked each time <see cref="isDone"/> is read until it first answers true.</param>
    public AppUpdateOperation(Func<bool> done) => _done = done ?? throw new ArgumentNullException(nameof(done));

    public bool isDone => _finished || (_finished = _done());
}
