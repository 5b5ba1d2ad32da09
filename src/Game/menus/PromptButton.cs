using Kage.Engine;

namespace Kage.Game;

// The press half shared by the quit button and the rating answers: armed on a press, tinted while held.
public abstract class PromptButton : Behaviour
{
    public Color ColorON = new(0.75f, 0.75f, 0.75f), ColorOFF = Color.white; // scene
    public Image? ButtonEnabledSprite; // scene
    public bool tg;
    public AudioSource? click;         // scene

    public void OnPress_IE()
    {
        tg = true;
        if (ButtonEnabledSprite != null) ButtonEnabledSprite.color = ColorON;
        click?.Play();
    }

    public void OnRelease_IE()
    {
        if (ButtonEnabledSprite != null) ButtonEnabledSprite.color = ColorOFF;
        if (!tg) return;
        Released();
    }

    protected abstract void Released();

    protected static void QuitGame()
    {
        Application.Quit();
        Log.Info("Quit");
    }
}
