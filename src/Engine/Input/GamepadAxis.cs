namespace Kage.Engine;

/// <summary>
/// Gamepad axes. Sticks read -1..1 with x positive to the right and y positive DOWN (as the pads report it);
/// triggers read 0 (released) .. 1 (fully pressed).
/// </summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,

    /// <summary>Not an axis: the number of axes.</summary>
    Count,
}
