namespace Kage.Game;

// Shows the health dragon's flying frame.
public class DragonLook : PoseSpritePicker
{
    protected override void PreloadFrames() => DragonArt.Preload();
    protected override Kage.Engine.Sprite[]? FramesOf(string state) => DragonArt.FramesOf(state);
}
