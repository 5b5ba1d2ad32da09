using Kage.Engine;

namespace Kage.Game;

/// <summary>The spear guard: it shouts on its first chase and thrusts at its attack animation's event.</summary>
public class LinhGacKG : EnemySoldier
{
    public bool speak = true;

    protected override void OnChaseStep()
    {
        if (!speak) return;
        mainEvent?.EnemyXienKG();
        speak = false;
    }

    // Silent when hit, but it turns its patrol round.
    protected override void OnWounded() => TurnPatrolRound();

    public void Xien()
    {
        if (!HasReferences) return;
        bool reached = EnemyRays.SeesPlayer(Eye, dir, attackDistance, layer, out var hit);
        mainEvent?.EnemyChem();
        if (reached) Blow(hit);
    }
}
