namespace Kage.Game;

// Shows the health dragon's flying frame.
public class DragonLook : PoseSpritePicker
{
    protected override PoseFrameTable Frames => DragonArt.Frames;
}
