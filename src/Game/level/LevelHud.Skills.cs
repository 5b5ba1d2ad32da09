using Kage.Engine;

namespace Kage.Game;

public static partial class LevelHud
{
    // The skill buttons act on the ninja as soon as a finger or the mouse goes down on them. A HUD built without
    // a ninja (a screen test) keeps them unbound.
    private static void BindSkillButtons(MainEventsLog m, LevelHudButtons buttons)
    {
        var ninja = m.NinjaMovScript;
        if (ninja == null) return;
        buttons.Throw?.onPress.AddListener(ninja.Button_Fi_press);
        buttons.Dash?.onPress.AddListener(ninja.Button_Dash_press);
        buttons.Disguise?.onPress.AddListener(ninja.Button_Trans_press);
    }
}
