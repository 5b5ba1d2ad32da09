using Kage.Engine;

namespace Kage.Game;

// Resets its circle collider when a contact begins: shrunk to nothing and grown back, so the contact is met anew.
public class Head : Behaviour
{
    public const float Radius = 0.15f;
    public CircleCollider2D? mycol;   // scene

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (mycol == null) return;
        mycol.radius = 0f;
        mycol.radius = Radius;
    }
}
