namespace Kage.Game;

// Shows a bomb's or a grenade's burning frame.
public class BombLook : PoseSpritePicker
{
    public bool grenade;

    protected override PoseFrameTable Frames => BombArt.Table(grenade);
}
