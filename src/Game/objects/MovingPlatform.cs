using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A platform that shuttles forever between where it starts and its far end, at a steady speed. The ninja rides it
// through his platform anchor, which follows the object he stands on.
public class MovingPlatform : Behaviour
{
    public float speed;
    public Transform? MovePosition;
    public Vector2 StartPosition;
    public Vector2 EndPosition;
    // False while heading for the far end, true while heading back.
    public bool OnTheMove;

    protected override void Start()
    {
        StartPosition = transform.position;
        EndPosition = MovePosition ? MovePosition!.position : StartPosition;
    }

    protected override void FixedUpdate()
    {
        Vector2 target = OnTheMove ? StartPosition : EndPosition;
        Vector2 p = transform.position;
        Vector2 next = MoveTowards(p, target, speed * Time.deltaTime);
        if (next != p) transform.position = next;
        if (next.X == EndPosition.X && next.Y == EndPosition.Y && !OnTheMove) OnTheMove = true;
        else if (next.X == StartPosition.X && next.Y == StartPosition.Y && OnTheMove) OnTheMove = false;
    }

    // At most maxStep toward the target, landing exactly on it.
    internal static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        Vector2 d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}
