using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

public static partial class LevelHud
{
    // The switch between the touch look and the compact skill bar (see OnScreenControls), on the camera so that it
    // keeps listening while the manager hides the controls. Bar slots from the right edge: the paid checkpoint,
    // then the shuriken, the dash and the disguise (its duration ring takes the disguise's place).
    internal static OnScreenControls BuildOnScreenControls(GameObject host, LevelHudButtons buttons, MainEventsLog m)
    {
        var look = host.AddComponent<OnScreenControls>();
        look.SkillNodes = new[]
        {
            buttons.Check?.GetComponent<UIRect>(),
            buttons.Throw?.GetComponent<UIRect>(),
            buttons.Dash?.GetComponent<UIRect>(),
            buttons.Disguise?.GetComponent<UIRect>(),
            m.Trans2CoolDown?.GetComponent<UIRect>(),
        };
        look.TouchSizes = new[] { CheckSize, SkillSize, SkillSize, SkillSize, SkillSize };
        // A level without the paid checkpoint hides its button: the skills close up to the edge.
        int skip = m.canCheck ? 0 : 1;
        look.CompactSlots = new[] { 0, 1 - skip, 2 - skip, 3 - skip, 3 - skip };
        look.HintActions = new[] { GameAction.Checkpoint, GameAction.Throw, GameAction.Dash, GameAction.Disguise };
        look.KeyHints = Array.ConvertAll(new[] { buttons.Check, buttons.Throw, buttons.Dash, buttons.Disguise }, KeyHint);
        return look;
    }

    // The control's name in the button's top-left corner, drawn at the button's scale (about 15 px in the bar).
    private static GameObject? KeyHint(Button? button)
    {
        if (button == null) return null;
        float size = button.GetComponent<UIRect>()!.sizeDelta.X;
        float fontSize = 15f * size / OnScreenControls.CompactSize;
        var hint = Label(button.gameObject, "KeyHint", TopLeft, new Vector2(size * 0.1f, -size * 0.06f), new Vector2(fontSize * 1.2f), "", fontSize, TextWhite, TextAnchor.UpperLeft);
        hint.raycastTarget = false;
        return Hidden(hint.gameObject);
    }
}
