namespace Kage.Game;

// Shows a flyer's frame for its animator's state.
public class FlyerLook : PoseSpritePicker
{
    public FlyerKind kind;

    protected override void PreloadFrames() => FlyerArt.Preload();
    protected override Kage.Engine.Sprite[]? FramesOf(string state) => FlyerArt.FramesOf(kind, state);
}
