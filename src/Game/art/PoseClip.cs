using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// One animator state of a drawn look: how many frames stand for its clip, whether the clip loops, and how the
/// frame at a phase (0..1 of the clip) is drawn. The draw function gets the frame's sprite name.
/// </summary>
public readonly record struct PoseClip(string State, int Frames, bool Loop, Func<string, float, Sprite> Draw);
