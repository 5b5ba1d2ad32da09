using Kage.Engine;

namespace Kage.Game;

// On the finished board: four lines of text and their counters, cleared when the board is set up. The board's own
// result is written by GameFinish.
public class FinishAnim : Behaviour
{
    public MainEventsLog? mainEventLogScript;
    public GameObject? LifeText, KillText, CollectText, CompletedText;   // scene
    public Text? lifet, killt, collectt, completet;
    public int tg1, tg2, tg3;
    public AudioSource? numberSound;   // scene

    protected override void Start()
    {
        lifet = TextOf(LifeText);
        killt = TextOf(KillText);
        collectt = TextOf(CollectText);
        completet = TextOf(CompletedText);
        if (lifet.IsAlive()) lifet.text = "";
        if (killt.IsAlive()) killt.text = "";
        if (collectt.IsAlive()) collectt.text = "";
        tg1 = tg2 = tg3 = 0;
    }

    private static Text? TextOf(GameObject? go) => go.IsAlive() ? go.GetComponent<Text>() : null;
}
