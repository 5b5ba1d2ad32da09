using Kage.Engine;

namespace Kage.Game;

// The running scene again, by its build index.
public class Touch_BTN_Restart : SpriteButton
{
    public AudioSource? ClickSound;   // scene

    protected override AudioSource? PressSound => ClickSound;

    protected override void Act() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
}
