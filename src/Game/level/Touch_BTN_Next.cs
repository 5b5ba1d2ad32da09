using Kage.Engine;

namespace Kage.Game;

// On to the scene its own nextLevel names.
public class Touch_BTN_Next : SpriteButton
{
    public MainEventsLog? mainEventScript;   // scene
    public string nextLevel = "";            // scene
    public AudioSource? ClickSound;          // scene

    protected override AudioSource? PressSound => ClickSound;

    protected override void Act() => SceneManager.LoadScene(nextLevel);
}
