using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Ground that sinks: the ninja landing on it starts it sinking TimeToFall later, down to EndPos; 3 s after the
// touch it rises back to where it was and can be set off again (even while still rising).
public class DatTut : Behaviour
{
    public const float RiseAfter = 3f;

    public float speed;                         // scene
    public float TimeToFall;                    // scene
    public bool tg;
    public bool falling;
    public bool uping;
    public Transform? EndPos;                   // scene
    public Vector2 startPos;
    public float step;

    protected override void Start()
    {
        tg = false;
        falling = false;
        uping = false;
        startPos = transform.position;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (tg || !collision.gameObject.CompareTag(GameTags.Player)) return;
        uping = false;
        tg = true;
        Invoke(nameof(FallDown), TimeToFall);
        Invoke(nameof(Up), RiseAfter);
    }

    private void FallDown() => falling = true;

    private void Up()
    {
        uping = true;
        tg = false;
        falling = false;
    }

    protected override void FixedUpdate()
    {
        if (falling && EndPos) MoveToward(EndPos!.position);
        else if (uping) MoveToward(startPos);
    }

    // A kinematic block moved like the planks are: the ninja standing on it is carried with it.
    private void MoveToward(Vector2 goal)
    {
        Vector2 p = transform.position;
        var next = Mathf.MoveTowards(p, goal, speed * Time.fixedDeltaTime);
        if (next != p) transform.position = next;
    }
}
