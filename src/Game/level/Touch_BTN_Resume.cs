using Kage.Engine;

namespace Kage.Game;

// Clears the manager's pausing flag and nothing else: the clock and the screens are the manager's.
public class Touch_BTN_Resume : SpriteButton
{
    public MainEventsLog? mainScript;   // scene
    public AudioSource? ClickSound;     // scene

    protected override AudioSource? PressSound => ClickSound;

    protected override void Act()
    {
        if (mainScript.IsAlive()) mainScript.pausing = false;
    }
}
