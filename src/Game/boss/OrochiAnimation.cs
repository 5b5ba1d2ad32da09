namespace Kage.Game;

// On the boss's animated child: passes the clips' events on to the boss.
public class OrochiAnimation : EnemyAnimationRelay<OrochiBoss>
{
    public void Xien() => mainScript?.Xien();
    public void ChemFx() => mainScript?.XienFx();
    public void Roi() => mainScript?.RoiXuong();
    public void GoiQuai() => mainScript?.SummonBee();
}
