using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Effects;

// A level-like scene with the real effect dispatcher built on an object tagged "Effect", a stand-in ninja tagged
// "Player", and whatever else a test adds while the scene is built. One fresh world per stage.
internal sealed class EffectControllerStage
{
    public const float Dt = 1f / 60f;

    private static readonly Lazy<bool> SoundsReady = new(() => { SoundLibrary.PreloadAll(); return true; });

    public readonly World World;
    public EffectController Fx { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;

    public EffectControllerStage(Action? buildMore = null)
    {
        _ = SoundsReady.Value;
        Log.EchoToConsole = false;
        World = World.Create();
        World.RethrowExceptions = true;
        Kage.Engine.Random.InitState(7);
        SceneManager.AddScene("stage", _ =>
        {
            Player = new GameObject("Ninja") { tag = "Player" };
            Player.transform.position = new Vector2(-3f, 1f);
            Fx = EffectController.Build(new GameObject("EffectController") { tag = "Effect" });
            buildMore?.Invoke();
        });
        Assert.True(World.LoadSceneNow("stage"));
        // Start runs before the first frame's updates.
        World.Frame(Dt);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Dt);
    }

    // Runs frames of 1/60 s until the game clock has moved on by at least `seconds` (rounded up to whole frames).
    public void Wait(float seconds)
    {
        float until = Time.time + seconds;
        while (Time.time < until) World.Frame(Dt);
    }

    public static string? ClipName(AudioSource? source) => source?.clip?.name;

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected} ± {tolerance}, got {actual}");
    }
}
