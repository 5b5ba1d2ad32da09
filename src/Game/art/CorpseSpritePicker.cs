namespace Kage.Game;

// Shows the corpse's frame for its animator's current state and the position in the clip.
public class CorpseSpritePicker : PoseSpritePicker
{
    protected override void PreloadFrames() => CorpseArt.Preload();
    protected override Kage.Engine.Sprite[]? FramesOf(string state) => CorpseArt.FramesOf(state);
}
