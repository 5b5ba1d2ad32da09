namespace Kage.Game;

// Passes the sword soldier's strike event on to it.
public class LinhCamKiemAnimation : EnemyAnimationRelay<LinhCamKiem>
{
    public void Chem() => mainScript?.Chem();
}
