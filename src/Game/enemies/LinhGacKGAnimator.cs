namespace Kage.Game;

// Passes the spear guard's thrust event on to it.
public class LinhGacKGAnimator : EnemyAnimationRelay<LinhGacKG>
{
    public void Xien() => mainScript?.Xien();
}
