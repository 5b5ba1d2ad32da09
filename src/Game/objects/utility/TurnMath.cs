using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The turning props' shared arithmetic: angles kept within one turn (so a prop that spins all level long keeps its
// precision), the shorter way between two angles, and how a flat prop turning about its upright axis looks from
// the side the game is seen from.
internal static class TurnMath
{
    // Never drawn quite edge-on: a flat prop seen exactly on its edge would vanish for a frame.
    public const float EdgeOn = 0.05f;

    public static float Wrap(float degrees) => Mathf.Repeat(degrees, 360f) % 360f;

    // The signed change from one angle to another the shorter way round, in (-180, 180].
    public static float Between(float from, float to)
    {
        float d = Wrap(to - from);
        return d > 180f ? d - 360f : d;
    }

    // Turned by this angle about its upright axis, a flat prop shows the cosine of it of its width, mirrored while
    // its back faces the camera.
    public static float WidthFactor(float degrees)
    {
        float c = MathF.Cos(degrees * Mathf.Deg2Rad);
        return c < 0f ? -MathF.Max(-c, EdgeOn) : MathF.Max(c, EdgeOn);
    }

    public static void ShowUprightTurn(Transform t, float width, float degrees)
    {
        var s = t.localScale;
        t.localScale = new Vector2(width * WidthFactor(degrees), s.Y);
    }
}
