using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A plain mover that shuttles between where it starts and its far end, turning round only when it reaches an
// end exactly. Whatever harm it does comes from what its object carries.
public class EnemyOnGround : Behaviour
{
    public float speed;
    public Transform? MovePosition;
    public Vector2 StartPosition;
    public Vector2 EndPosition;
    public bool OnTheMove;

    protected override void Start()
    {
        StartPosition = transform.position;
        EndPosition = MovePosition ? MovePosition!.position : StartPosition;
    }

    protected override void FixedUpdate()
    {
        Vector2 target = OnTheMove ? StartPosition : EndPosition;
        Vector2 p = MovingPlatform.MoveTowards(transform.position, target, speed * Time.deltaTime);
        transform.position = p;
        if (p.X == EndPosition.X && p.Y == EndPosition.Y && !OnTheMove)
        {
            OnTheMove = true;
            Mirror();
        }
        else if (p.X == StartPosition.X && p.Y == StartPosition.Y && OnTheMove)
        {
            OnTheMove = false;
            Mirror();
        }
    }

    private void Mirror()
    {
        var s = transform.localScale;
        transform.localScale = new Vector2(-s.X, s.Y);
    }
}
