using Kage.Engine;

namespace Kage.Game;

// Back to the numbered level list.
public class Touch_BTN_Back : SpriteButton
{
    public const string LevelSelectScene = "LevelSelect";

    public MainEventsLog? mainEventScript;   // scene
    public AudioSource? ClickSound;          // scene

    protected override AudioSource? PressSound => ClickSound;

    protected override void Act() => SceneManager.LoadScene(LevelSelectScene);
}
