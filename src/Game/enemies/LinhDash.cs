using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The sword soldier that never rests: always awake, blind to the disguise, it keeps a chase whatever comes
/// between, takes no critical hits and strikes without a sound of its own.
/// </summary>
public class LinhDash : EnemySoldier
{
    protected override bool HasActivationWindow => false;
    protected override bool RespectsDisguise => false;
    protected override bool ChecksLineOfSight => false;
    protected override bool CanBeCritical => false;

    protected override int CritOf(MainEventsLog? manager) => 0;

    // A hit that does not kill only counts the hit points down.
    protected override void OnWounded() { }

    public void Chem()
    {
        if (!HasReferences) return;
        if (EnemyRays.SeesPlayer(Eye, dir, attackDistance, layer, out var hit)) Blow(hit);
    }
}
