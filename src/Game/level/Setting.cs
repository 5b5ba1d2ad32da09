using Kage.Engine;

namespace Kage.Game;

// The settings screen's widgets, bound once to the level manager when the screen first shows: the volume slider,
// the music switch and the way back into the game; on the desktop also the switch that pauses the game when its
// window loses focus.
public class Setting : Behaviour
{
    public Slider? _Audio;        // scene
    public Button? _Musci;        // scene
    public Button? _Resume;       // scene
    public Button? _FocusPause;   // scene
    public Text? _FocusPauseText; // scene

    protected override void Start()
    {
        var m = MainEventsLog.Init;
        if (!m.IsAlive()) return;
        _Audio?.onValueChanged.AddListener(m.AudioChange);
        _Musci?.onClick.AddListener(m.MusicOnOff);
        _Resume?.onClick.AddListener(m.Resume);
        _FocusPause?.onClick.AddListener(ToggleFocusPause);
        ShowFocusPause();
    }

    private void ToggleFocusPause()
    {
        var m = MainEventsLog.Init;
        if (m.IsAlive() && m.AudioSource_Click.IsAlive()) m.AudioSource_Click.Play();
        PauseKeys.PauseOnFocusLoss = !PauseKeys.PauseOnFocusLoss;
        ShowFocusPause();
    }

    private void ShowFocusPause()
    {
        if (_FocusPauseText.IsAlive()) _FocusPauseText.text = PauseKeys.PauseOnFocusLoss ? "On" : "Off";
    }
}
