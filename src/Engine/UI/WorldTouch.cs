using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The query behind touch buttons that live in the world rather than on a canvas: what lies under a screen point.
/// The point (viewport pixels, top-left origin, y down) is taken through the camera into the world
/// (<see cref="Camera.ScreenToWorldPoint"/>), and the hit is the first collider on the layer mask that contains
/// that world point (<see cref="Physics2D.OverlapPoint"/>; colliders in creation order, triggers as
/// <see cref="Physics2D.queriesHitTriggers"/> says). A dispatcher sends its press and release messages to the hit
/// collider's object; this query sends nothing itself and allocates nothing.
/// </summary>
public static class WorldTouch
{
    /// <summary>The collider under <paramref name="screenPoint"/> seen through <paramref name="camera"/>, or null.</summary>
    /// <param name="worldPoint">The world point under the screen point (also when nothing is hit).</param>
    public static Collider2D? Cast(Camera camera, Vector2 screenPoint, int layerMask, out Vector2 worldPoint)
    {
        if (camera is null || !camera) throw new ArgumentException("WorldTouch.Cast: the camera is missing or destroyed", nameof(camera));
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
            throw new ArgumentException($"WorldTouch.Cast: screen point must be finite, got {screenPoint}", nameof(screenPoint));
        worldPoint = camera.ScreenToWorldPoint(screenPoint);
        return Physics2D.OverlapPoint(worldPoint, layerMask);
    }

    /// <summary>As <see cref="Cast(Camera, Vector2, int, out Vector2)"/> through <see cref="Camera.main"/>; null when there is no camera.</summary>
    public static Collider2D? Cast(Vector2 screenPoint, int layerMask, out Vector2 worldPoint)
    {
        var cam = Camera.main;
        if (cam is null) { worldPoint = default; return null; }
        return Cast(cam, screenPoint, layerMask, out worldPoint);
    }
}
