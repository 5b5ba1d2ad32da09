using Kage.Engine;

namespace Kage.Game;

// Switches the ninja's circle collider off and on again at the first two contacts; from the third on it does nothing.
public class Platform : Behaviour
{
    public CircleCollider2D? NinjaColider;   // scene
    public int Number;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (NinjaColider == null || Number > 1) return;
        Number++;
        NinjaColider.enabled = false;
        NinjaColider.enabled = true;
    }
}
