namespace Kage.Game;

// The controls the first level's tutorial steps introduce, one step each.
public enum GuideControl
{
    Run, Jump, WallJump, DoubleJump, Throw, Dash, Disguise,
}
