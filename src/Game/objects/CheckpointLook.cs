namespace Kage.Game;

// Shows a checkpoint's lantern frame for its animator's state: dark, lighting up, then flickering.
public class CheckpointLook : PoseSpritePicker
{
    protected override PoseFrameTable Frames => CheckpointArt.Frames;
}
