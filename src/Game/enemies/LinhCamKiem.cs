using Kage.Engine;

namespace Kage.Game;

/// <summary>The sword soldier, the model of every foot soldier: it strikes at its attack animation's event.</summary>
public class LinhCamKiem : EnemySoldier
{
    // At the frame where the blade lands (through LinhCamKiemAnimation).
    public void Chem()
    {
        if (!HasReferences) return;
        mainEvent?.EnemyChemK();
        if (EnemyRays.SeesPlayer(Eye, dir, attackDistance, layer, out var hit)) Blow(hit);
    }
}
