using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The bear trap's jaws: flat open with the teeth up while armed (its red eye blinking), snapping up to meet, shut
// and trembling on the ninja's shin, then one jaw snapped off and lying beside it.
public class BearTrapLook : TrapLook
{
    public const float ShutAngle = 72f;

    public Transform? rightJaw, leftJaw;
    public SpriteRenderer? eye;

    protected override void Pose(string state, float k, float seconds)
    {
        float angle = 0f, brokenDrop = 0f;
        switch (state)
        {
            case TrapAnimations.Snap: angle = ShutAngle * k; break;
            case TrapAnimations.Shut: angle = ShutAngle + 3f * MathF.Sin(seconds * 40f); break;
            case TrapAnimations.Broken: angle = ShutAngle * (1f - k) + 20f * k; brokenDrop = k; break;
        }
        if (rightJaw != null) rightJaw.localRotation = angle;
        if (leftJaw != null)
        {
            leftJaw.localRotation = -(angle * (1f - brokenDrop)) + 35f * brokenDrop;
            leftJaw.localPosition = new Vector2(-0.06f - 0.3f * brokenDrop, 0.1f - 0.06f * brokenDrop);
        }
        if (eye != null) eye.color = Color.white.WithAlpha(state == TrapAnimations.Armed ? 0.35f + 0.65f * (k < 0.5f ? 1f : 0f) : 1f);
    }
}
