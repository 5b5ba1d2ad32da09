using Kage.Engine;

namespace Kage.Game;

// The walk between two inner borders that soldiers and the boss share: on reaching the border he walks to, he
// turns for the other; pulled off his route (after a chase), he heads for the border he is past, or the one he faces.
public static class PatrolRoute
{
    public static Transform Next(Transform current, float x, Transform left, Transform right, bool facingRight)
    {
        if (current == left && x <= left.position.X) return right;
        if (current == right && x >= right.position.X) return left;
        if (current != left && current != right)
        {
            if (x <= left.position.X) return right;
            if (x >= right.position.X) return left;
            return facingRight ? right : left;
        }
        return current;
    }
}
