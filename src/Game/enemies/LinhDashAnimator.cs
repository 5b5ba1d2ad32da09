namespace Kage.Game;

// Passes the dash soldier's strike event on to it.
public class LinhDashAnimator : EnemyAnimationRelay<LinhDash>
{
    public void Chem() => mainScript?.Chem();
}
