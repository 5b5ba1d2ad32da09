using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The charging spearman: once it sees the ninja it sweeps its whole territory at its chase speed, spear level,
/// and kills what it runs into; no wind-up trigger and no cool-down.
/// </summary>
public class LinhGacKK : EnemySoldier
{
    public bool speak = true;

    protected override void Chase()
    {
        if (speak)
        {
            mainEvent?.EnemyXienKK();
            speak = false;
        }
        Sweep();
    }

    // Silent when hit; it turns to the side the ninja is on.
    protected override void OnWounded() =>
        target = player!.position.X < transform.position.X ? boderInL : boderInR;
}
