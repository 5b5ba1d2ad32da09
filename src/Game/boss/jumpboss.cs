using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The leap tester: a stand-alone body that performs the boss's leap towards its target when T is pressed, for
/// tuning the leap's angle and force by eye. It is not placed in levels.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the leap tester keeps its name from the game's own vocabulary
public class jumpboss : Behaviour
{
    public Transform? target;       // scene
    public float gocban;            // scene
    public Transform? dir;          // scene
    public float force;             // scene
    public float minfoce, maxforce, minstep, maxstep;
    public TrajectoryPredictor? tp;

    [NonCopied] private Rigidbody2D? _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        tp = gameObject.AddComponent<TrajectoryPredictor>();
        tp.accuracy = 0.99f;
        tp.iterationLimit = 300;
        tp.drawDebugOnPrediction = false;
        tp.lineWidth = 0.025f;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.T)) Leap();
    }

    public void Leap()
    {
        if (_body == null || dir == null || target == null) return;
        _body.velocity = System.Numerics.Vector2.Zero;
        dir.rotation = target.position.X >= transform.position.X ? gocban : 180f - gocban;
        _body.velocity = dir.right * force;
    }
}
