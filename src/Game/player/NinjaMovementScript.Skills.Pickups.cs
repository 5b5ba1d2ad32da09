using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The player's side of the pick-ups: each shows its effect through the dispatcher and tells the level manager,
// which keeps the counters. p is where the pick-up was. Without a dispatcher the counters still count.
public partial class NinjaMovementScript
{
    public void AnTien(Vector2 p)
    {
        if (effectController != null) effectController.AnTien(p);
        MainEventsLog_script.AnTien(0, transform);
    }

    public void AnTienTo(Vector2 p)
    {
        if (effectController != null) effectController.AnTien(p);
        MainEventsLog_script.AnTien(1, transform);
    }

    public void AnMau(Vector2 p)
    {
        if (effectController != null) effectController.AnMau(transform.position);
        MainEventsLog_script.AnMau();
    }

    public void AnDM(Vector2 p)
    {
        if (effectController != null) effectController.AnDM(transform.position);
        MainEventsLog_script.AnDM(transform);
    }

    public void AnScroll(Vector2 p)
    {
        if (effectController != null) effectController.AnScroll(transform.position);
        MainEventsLog_script.AnScroll();
    }

    // The shield: the ring shows on the dispatcher's clock, the protection runs on tgbv (BVed follows it each
    // physics step). A death's protection sets only tgbv, so it shows no ring.
    public void AnBV()
    {
        if (effectController != null) effectController.BV(timeBV);
        tgbv = Time.time + timeBV;
    }
}
