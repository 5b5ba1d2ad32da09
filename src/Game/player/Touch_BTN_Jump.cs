/*
 * Forwards each press and release to the ninja's script and tints the highlight to match, keeping
 * no pressed flag, so repeated calls pass straight through.
 */
using Kage.Engine;

namespace Kage.Game;

// The on-screen jump button.
public class Touch_BTN_Jump : Behaviour
{
    public NinjaMovementScript? NinjaMovScript;
    public Color ColorON = new(1f, 1f, 1f, 0.55f);
    /// <summary>
    /// Alpha 0, so a release hides the highlight by colour alone.
    /// </summary>
    public Color ColorOFF = new(1f, 1f, 1f, 0f);
    public SpriteRenderer? ButtonEnabledSprite;

    public void OnPress_IE()
    {
        NinjaMovScript?.Button_Jump_press();
        if (ButtonEnabledSprite.IsAlive()) ButtonEnabledSprite.color = ColorON;
    }

    public void OnRelease_IE()
    {
        NinjaMovScript?.Button_Jump_release();
        if (ButtonEnabledSprite.IsAlive()) ButtonEnabledSprite.color = ColorOFF;
    }
}
