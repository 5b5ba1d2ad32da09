namespace Kage.Game;

// Passes the gunner's shot and reload events on to it.
public class LinhGacSungAnimation : EnemyAnimationRelay<LinhGacSung>
{
    public void Ban() => mainScript?.Ban();

    public void nap() => mainScript?.Nap();
}
