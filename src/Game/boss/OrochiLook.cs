namespace Kage.Game;

// Shows Orochi's pose for its animator's state.
public class OrochiLook : PoseSpritePicker
{
    protected override PoseFrameTable Frames => OrochiArt.Frames;
}
