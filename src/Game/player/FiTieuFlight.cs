using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// What the two kinds of shuriken share: finding the camera and the dispatcher, the sweep ahead, the move along
// their own axes, and the rule that sends them back to the pool.
internal static class FiTieuFlight
{
    // A shuriken farther than this from the camera's x has left the play area.
    public const float CameraReach = 15f;

    // The push a shuriken gives a loose "PL" object, for one physics step.
    public const float PushForce = 200000f;

    public static Transform? FindCamera() => GameObject.FindWithTag(GameTags.Cam)?.transform;

    public static EffectController? FindEffects() => GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();

    public static Vector2 Direction(bool left) => left ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);

    // The ray is exactly as long as this step's travel, so a thin collider cannot slip between two steps.
    public static RaycastHit2D Sweep(Transform self, Vector2 dir, float speed, int layers) =>
        Physics2D.Raycast(self.position, dir, speed * Time.fixedDeltaTime, layers);

    // One step of flight along the shuriken's own axes.
    public static void Advance(Transform self, bool left, float speed)
    {
        var step = new Vector2(left ? -1f : 1f, 0f) * (speed * Time.fixedDeltaTime);
        self.Translate(RotateBy(step, self.rotation));
    }

    // Out of the camera's surroundings, or past its lifetime. Without a camera only the lifetime counts.
    public static bool Expired(Transform self, Transform? cam, float timeToLife)
    {
        if (Time.time > timeToLife) return true;
        if (cam == null) return false;
        float x = self.position.X, cx = cam.position.X;
        return x > cx + CameraReach || x < cx - CameraReach;
    }

    // A loose "PL" object is knocked in the direction of flight, at the point where it was struck.
    public static void Push(RaycastHit2D hit, bool left)
    {
        var body = hit.collider!.gameObject.GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.AddForceAtPosition(new Vector2(left ? -PushForce : PushForce, 0f), hit.point);
    }

    // Where a struck object stands; the hit point when it is already gone.
    public static Vector2 ObjectPosition(RaycastHit2D hit) =>
        hit.collider != null ? hit.collider.transform.position : hit.point;

    private static Vector2 RotateBy(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
