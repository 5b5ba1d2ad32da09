using Kage.Engine;

namespace Kage.Game;

// The second "share" button: the same copy of the screen, which goes nowhere either.
public class Touch_BTN_ShareTwinter : SpriteButton
{
    public AudioSource? ClickSound;   // scene

    protected override AudioSource? PressSound => ClickSound;

    protected override void Act() => StartCoroutine(Touch_BTN_ShareFB.TakeScreenshot());
}
