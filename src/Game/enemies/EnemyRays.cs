using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The rays enemies look, aim and strike with. Each reports whether the first collider it meets carries the
// ninja's tag, so walls, crates and the ground in between block sight and blows alike.
public static class EnemyRays
{
    /// <summary>A ray from <paramref name="origin"/> along <paramref name="dir"/>: true when its first hit is the ninja.</summary>
    public static bool SeesPlayer(Vector2 origin, Vector2 dir, float length, LayerMask layer, out RaycastHit2D hit)
    {
        hit = Physics2D.Raycast(origin, dir, length, layer);
        return hit.collider is not null && hit.collider.CompareTag(GameTags.Player);
    }

    public static bool SeesPlayer(Vector2 origin, Vector2 dir, float length, LayerMask layer) =>
        SeesPlayer(origin, dir, length, layer, out _);

    /// <summary>
    /// The line of sight to a point: true when something other than the ninja is the first thing on the line.
    /// A line that meets nothing at all is not blocked.
    /// </summary>
    public static bool LineBlocked(Vector2 from, Vector2 to, LayerMask layer)
    {
        var hit = Physics2D.Linecast(from, to, layer);
        return hit.collider is not null && !hit.collider.CompareTag(GameTags.Player);
    }
}
