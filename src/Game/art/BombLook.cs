namespace Kage.Game;

// Shows a bomb's or a grenade's burning frame.
public class BombLook : PoseSpritePicker
{
    public bool grenade;

    protected override void PreloadFrames() => BombArt.Preload();
    protected override Kage.Engine.Sprite[]? FramesOf(string state) => BombArt.FramesOf(grenade, state);
}
