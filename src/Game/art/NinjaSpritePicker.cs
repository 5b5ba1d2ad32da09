namespace Kage.Game;

// Shows the ninja's pose frame for the animator's current state and its position in the clip.
public class NinjaSpritePicker : PoseSpritePicker
{
    protected override PoseFrameTable Frames => NinjaArt.Frames;
}
