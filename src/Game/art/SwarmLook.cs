namespace Kage.Game;

// Shows the bee swarm's frame for its animator's state.
public class SwarmLook : PoseSpritePicker
{
    protected override void PreloadFrames() => SwarmArt.Preload();
    protected override Kage.Engine.Sprite[]? FramesOf(string state) => SwarmArt.FramesOf(state);
}
