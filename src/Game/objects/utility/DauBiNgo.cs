using Kage.Engine;

namespace Kage.Game;

// The pumpkin disguises swap the ninja's head for a pumpkin.
public class DauBiNgo : Behaviour
{
    public static readonly string[] PumpkinLooks = { "bienhinh_bingo", "bienhinh_bingo2" };

    public Transform? dauThuong;   // scene; the normal head
    public Transform? dauBiNgo;    // scene; the pumpkin head

    protected override void Start()
    {
        bool pumpkin = Array.IndexOf(PumpkinLooks, PlayerPrefs.GetString("TransInUse")) >= 0;
        if (dauBiNgo.IsAlive()) dauBiNgo.gameObject.SetActive(pumpkin);
        if (dauThuong.IsAlive()) dauThuong.gameObject.SetActive(!pumpkin);
    }
}
