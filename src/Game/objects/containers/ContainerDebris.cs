using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The pieces of a crate or a jar, carried hidden under it; when it breaks they leave it, fly apart, tumble to the
// ground and fade. They are made with the container, so a break makes nothing new.
public class ContainerDebris : Behaviour
{
    public const float Lifetime = DebrisPiece.Lifetime;

    public Rigidbody2D[] pieces = Array.Empty<Rigidbody2D>();
    public float burst = 4f;        // units per second outward

    public void Scatter()
    {
        Vector2 centre = transform.position + new Vector2(0f, 0.45f);
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (!piece) continue;
            var go = piece.gameObject;
            go.transform.SetParent(null, true);
            go.SetActive(true);
            Vector2 out_ = (Vector2)go.transform.position - centre;
            if (out_.LengthSquared() < 1e-4f) out_ = new Vector2(0f, 1f);
            out_ = Vector2.Normalize(out_ + new Vector2(0f, 0.8f));
            piece.velocity = out_ * burst * Kage.Engine.Random.Range(0.7f, 1.3f);
            piece.angularVelocity = Kage.Engine.Random.Range(-540f, 540f);
            Destroy(go, Lifetime);
        }
    }
}
