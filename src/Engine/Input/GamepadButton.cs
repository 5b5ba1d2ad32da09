namespace Kage.Engine;

/// <summary>
/// Gamepad buttons by position: the four face buttons as compass points (South is "A" on an Xbox pad, "Cross"
/// on a PlayStation pad), the directional pad, shoulders, digital triggers, the two middle buttons and the stick clicks.
/// </summary>
public enum GamepadButton
{
    South, East, West, North,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Select, LeftStick, RightStick,

    /// <summary>Not a button: the number of gamepad buttons.</summary>
    Count,
}
