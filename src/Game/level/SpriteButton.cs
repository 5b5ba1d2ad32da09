using Kage.Engine;

namespace Kage.Game;

// The older buttons drawn as sprites, pressed through the touch dispatcher's messages: a press lights the button,
// clicks and arms it; a release over it darkens it and, if it was armed, disarms it and acts. A finger that slides
// off before lifting leaves the button lit and armed; a release over a button that was not pressed only darkens it.
public abstract class SpriteButton : Behaviour
{
    public Color ColorON = new(1f, 1f, 1f, 1f);
    public Color ColorOFF = new(0.75f, 0.75f, 0.75f, 1f);
    public SpriteRenderer? ButtonEnabledSprite;   // scene
    public bool tg;

    // The click the press plays.
    protected abstract AudioSource? PressSound { get; }

    // Whether acting disarms the button.
    protected virtual bool DisarmsOnAct => true;

    protected abstract void Act();

    public void OnPress_IE()
    {
        Tint(ColorON);
        var click = PressSound;
        if (click.IsAlive()) click.Play();
        tg = true;
    }

    public void OnRelease_IE()
    {
        Tint(ColorOFF);
        if (!tg) return;
        if (DisarmsOnAct) tg = false;
        Act();
    }

    private void Tint(Color c)
    {
        if (ButtonEnabledSprite.IsAlive()) ButtonEnabledSprite.color = c;
    }
}
