namespace Kage.Game;

// Shows the bomb thrower's frame for his animator's state.
public class BombThrowerLook : PoseSpritePicker
{
    protected override PoseFrameTable Frames => BombThrowerArt.Frames;
}
