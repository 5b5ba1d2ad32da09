namespace Kage.Game;

// Shows the bee swarm's frame for its animator's state.
public class SwarmLook : PoseSpritePicker
{
    protected override PoseFrameTable Frames => SwarmArt.Frames;
}
