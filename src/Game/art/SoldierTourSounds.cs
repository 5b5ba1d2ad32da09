using Kage.Engine;

namespace Kage.Game;

// What the gallery's soldier says and does aloud in each state: the shout on noticing the ninja, the blow, shot
// and reload at the moments of the strike clip, the cry when hit and in death. The same clips the level manager and
// the gunner play in a level.
internal static class SoldierTourSounds
{
    public readonly record struct Cue(float Time, string Path);

    public static Cue[] Of(SoldierKind kind, string state) => state switch
    {
        SoldierAnimation.Notice => kind switch
        {
            SoldierKind.GacKG => [new(0.05f, "Sounds/enemy")],
            SoldierKind.GacKK => [new(0.05f, "Sounds/linhlaoden")],
            SoldierKind.Gai => [new(0.05f, "Sounds/het'")],
            _ => [],
        },
        SoldierAnimation.Attack => kind switch
        {
            SoldierKind.GacKG => [new(SoldierAnimation.StrikeTime(kind), "Sounds/linh chem")],
            SoldierKind.GacSung => [new(SoldierAnimation.StrikeTime(kind), GameSounds.GunShot), new(SoldierAnimation.ReloadTime, GameSounds.GunReload)],
            _ => [new(SoldierAnimation.StrikeTime(kind), "Sounds/throw3")],
        },
        SoldierAnimation.Hurt or SoldierAnimation.GuardHurt => [new(0f, "Sounds/quaylai3")],
        SoldierAnimation.Die => [new(0f, "Sounds/chet1")],
        _ => [],
    };
}
