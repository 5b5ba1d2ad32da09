using Kage.Engine;

namespace Kage.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>The journal new recorders write to (set by a test before it builds its objects).</summary>
    public static List<string>? Shared;
    public List<string> Journal = Shared ?? new();
    /// <summary>Name used in the journal; the object's name when not set.</summary>
    public string? Id;
    public Action<Recorder, string>? OnCall;

    private void Note(string what)
    {
        Journal.Add((Id ?? name) + "." + what);
        OnCall?.Invoke(this, what);
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

internal static class TestWorld
{
    public const float Step = 1f / 60f;

    /// <summary>A fresh world whose scene "Test" is built by <paramref name="build"/>, already loaded.</summary>
    public static World With(Action<Scene> build, bool rethrow = true)
    {
        Log.EchoToConsole = false;
        Log.Clear();
        var w = World.Create();
        w.RethrowExceptions = rethrow;
        SceneManager.AddScene("Test", build);
        w.LoadSceneNow("Test");
        return w;
    }

    public static void Frames(this World w, int n, float dt = Step)
    {
        for (int i = 0; i < n; i++) w.Frame(dt);
    }
}
