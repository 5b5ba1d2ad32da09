using System.Collections;
using Kage.Engine;

namespace Kage.Game;

// "Share": once the frame has been drawn it copies the screen into a new picture, which goes nowhere.
public class Touch_BTN_ShareFB : SpriteButton
{
    public AudioSource? ClickSound;   // scene

    protected override AudioSource? PressSound => ClickSound;

    protected override void Act() => StartCoroutine(TakeScreenshot());

    internal static IEnumerator TakeScreenshot()
    {
        yield return null;
        _ = ScreenCapture.CaptureScreenRgb();
    }
}
