namespace Kage.Game;

// Shows the bomb thrower's frame for his animator's state.
public class BombThrowerLook : PoseSpritePicker
{
    protected override void PreloadFrames() => BombThrowerArt.Preload();
    protected override Kage.Engine.Sprite[]? FramesOf(string state) => BombThrowerArt.FramesOf(state);
}
