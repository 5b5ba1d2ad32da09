namespace Kage.Game;

/// <summary>The ninja's actions that the player can rebind, in the order the options screen lists them.</summary>
public enum GameAction
{
    Left, Right, Jump, Throw, Dash, Disguise, Checkpoint,
}
