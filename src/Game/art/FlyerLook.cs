namespace Kage.Game;

// Shows a flyer's frame for its animator's state.
public class FlyerLook : PoseSpritePicker
{
    public FlyerKind kind;

    protected override PoseFrameTable Frames => FlyerArt.Table(kind);
}
