namespace Kage.Game;

// Shows a foot soldier's pose frame for its animator's current state and its position in the clip.
public class SoldierSpritePicker : PoseSpritePicker
{
    public SoldierKind kind;

    protected override PoseFrameTable Frames => SoldierArt.Frames(kind);
}
