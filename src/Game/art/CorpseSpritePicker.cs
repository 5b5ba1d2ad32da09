namespace Kage.Game;

// Shows the corpse's frame for its animator's current state and the position in the clip.
public class CorpseSpritePicker : PoseSpritePicker
{
    protected override PoseFrameTable Frames => CorpseArt.Frames;
}
