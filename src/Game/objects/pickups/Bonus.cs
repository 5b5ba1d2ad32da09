using Kage.Engine;

namespace Kage.Game;

// The ninja's collector: a pick-up is known by its tag alone, and touching one hands it to the ninja's entry point
// for that tag. The pick-up goes at once, so that it is taken exactly once: every collider of the ninja reports the
// same touch, and all those reports arrive after the same physics step.
public class Bonus : Behaviour
{
    public NinjaMovementScript? mainScript;     // scene

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (mainScript == null || other == null) return;
        var pickup = other.gameObject;
        // Taken already in this step, by another of the ninja's colliders.
        if (!pickup.activeInHierarchy) return;
        var p = pickup.transform.position;
        if (pickup.CompareTag(GameTags.Money)) mainScript.AnTien(p);
        else if (pickup.CompareTag(GameTags.TienTo)) mainScript.AnTienTo(p);
        else if (pickup.CompareTag(GameTags.BV)) mainScript.AnBV();
        else if (pickup.CompareTag(GameTags.Soul)) mainScript.AnMau(p);
        else if (pickup.CompareTag(GameTags.DM)) mainScript.AnDM(p);
        else if (pickup.CompareTag(GameTags.Scroll)) mainScript.AnScroll(p);
        else return;
        pickup.SetActive(false);
        Destroy(pickup);
    }
}
