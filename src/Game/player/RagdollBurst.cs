using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The plain corpse: the ninja coming apart. Each piece is a body of its own, flung out from the middle of him and
// tumbling down; the copy removes itself after a while (its Destroy).
public class RagdollBurst : Behaviour
{
    public Rigidbody2D[] pieces = Array.Empty<Rigidbody2D>();   // scene
    public float minSpeed = 1.5f, maxSpeed = 3.5f;              // scene: outward, units per second
    public float minLift = 2f, maxLift = 4.5f;                  // scene: upward, units per second
    public float maxSpin = 540f;                                // scene: degrees per second

    protected override void Start()
    {
        Vector2 centre = transform.position;
        foreach (var piece in pieces)
        {
            if (!piece) continue;
            Vector2 away = (Vector2)piece.transform.position - centre;
            float length = away.Length();
            Vector2 dir = length > 1e-4f ? away / length : Vector2.UnitY;
            float speed = Kage.Engine.Random.Range(minSpeed, maxSpeed);
            float lift = Kage.Engine.Random.Range(minLift, maxLift);
            piece.velocity = dir * speed + new Vector2(0f, lift);
            piece.angularVelocity = Kage.Engine.Random.Range(-maxSpin, maxSpin);
        }
    }
}
