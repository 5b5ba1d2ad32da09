namespace Kage.Game;

// Shows a marksman's frame for his animator's state: the rifleman's, or the archer's when archer is set.
public class MarksmanLook : PoseSpritePicker
{
    public bool archer;

    protected override PoseFrameTable Frames => MarksmanArt.Table(archer);
}
