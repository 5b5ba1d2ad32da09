using Kage.Engine;

namespace Kage.Game;

// A prop tumbling restlessly: every `rotateEverySecond` seconds (the first at its start) it picks a new angle
// at random, and each frame it closes `followRate` of the way left to it per second, the shorter way round, so
// it eases toward each new angle at the same pace all level long and stands still while the game clock does.
#pragma warning disable CS8981, IDE1006 // the name comes from the game's own vocabulary
public class randomRotate : Behaviour
{
    public const float DefaultPeriod = 1f;
    public const float DefaultFollowRate = 4f;

    public float rotateEverySecond = DefaultPeriod;   // scene
    public float followRate = DefaultFollowRate;      // scene; per second
    public float target;                              // the angle it is heading for

    protected override void Start()
    {
        if (!(rotateEverySecond > 0f))
            throw new InvalidOperationException($"randomRotate on '{name}': rotateEverySecond must be above 0, got {rotateEverySecond}");
        InvokeRepeating(nameof(PickTarget), 0f, rotateEverySecond);
    }

    public void PickTarget() => target = Kage.Engine.Random.Range(0f, 360f);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        // The share of the way closed in this frame does not depend on the frame rate.
        float share = 1f - MathF.Exp(-followRate * dt);
        float now = transform.rotation;
        transform.rotation = TurnMath.Wrap(now + TurnMath.Between(now, target) * share);
    }
}
