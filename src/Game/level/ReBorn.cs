using Kage.Engine;

namespace Kage.Game;

// The revival board's buttons, bound once to the level manager when the board first shows. The video button is
// bound by the scene (the click and the advertisement).
public class ReBorn : Behaviour
{
    public Button? _Gold, _No, _NotEnoughMoneyOK;   // scene

    protected override void Start()
    {
        var m = MainEventsLog.Init;
        if (!m.IsAlive()) return;
        _Gold?.onClick.AddListener(m.live3000);
        _No?.onClick.AddListener(m.nothanks);
        _NotEnoughMoneyOK?.onClick.AddListener(m.BackToRebornBoard);
    }
}
