namespace Kage.Game;

// The input a player is using, which the captions and the skill bar name their controls for.
public enum GuideDevice { Keyboard, Gamepad, Touch }
