using Kage.Engine;

namespace Kage.Game;

// A plain finish block: the ninja bumping into it ends the level as an ordinary exit. Unlike the gates it leaves
// him his controls.
public class Finish : Behaviour
{
    public MainEventsLog? mainEventLogScript;
    public bool tg;

    protected override void Start() => mainEventLogScript = FindManager();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (tg || !collision.gameObject.CompareTag(GameTags.Player)) return;
        tg = true;
        if (!mainEventLogScript) mainEventLogScript = FindManager();
        if (mainEventLogScript.IsAlive()) mainEventLogScript.Finish((int)kieucong.baibth);
    }

    private static MainEventsLog? FindManager() => GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
}
