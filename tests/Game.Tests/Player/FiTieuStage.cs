using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Effects;

namespace Kage.Game.Tests.Player;

// A level-like scene for shurikens: the real dispatcher and pool, a camera tagged "Cam" at the origin, and the
// targets a test places. Throws are made the way the ninja makes them: take from the pool, place, activate.
internal sealed class FiTieuStage
{
    public readonly EffectControllerStage Stage;
    public FiTieuPool Pool { get; private set; } = null!;
    public Transform Cam { get; private set; } = null!;

    public EffectController Fx => Stage.Fx;

    public FiTieuStage(int perDirection = 3, Action? buildMore = null)
    {
        Stage = new EffectControllerStage(() =>
        {
            Cam = new GameObject("Camera") { tag = "Cam" }.transform;
            Pool = FiTieuPool.Build(new GameObject("FiTieuPool") { tag = "Pool" }, perDirection);
            buildMore?.Invoke();
        });
    }

    public void Steps(int n) => Stage.Frames(n);

    public FiTieu Throw(bool right, Vector2 at)
    {
        var t = (right ? Pool.GetFiR() : Pool.GetFiL())!;
        t.position = at;
        t.gameObject.SetActive(true);
        return t.GetComponent<FiTieu>()!;
    }

    public FiTieuGolden ThrowGolden(bool right, Vector2 at)
    {
        var t = (right ? Pool.GoldFiR : Pool.GoldFiL)!;
        t.position = at;
        t.gameObject.SetActive(true);
        return t.GetComponent<FiTieuGolden>()!;
    }

    // A static box with a tag and a recorder of the messages it gets.
    public static FiTieuHitRecorder Target(string tag, Vector2 center, Vector2 size, int layer = 0, bool body = false)
    {
        var go = new GameObject(tag + "Target") { tag = tag, layer = layer };
        go.transform.position = center;
        if (body)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
        }
        go.AddComponent<BoxCollider2D>().size = size;
        return go.AddComponent<FiTieuHitRecorder>();
    }
}
