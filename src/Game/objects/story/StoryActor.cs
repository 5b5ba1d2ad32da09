using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// One figure of a story picture: the frames it shows (a pose clip of the game's art, or one still drawing), where
/// it walks from and to over the picture (world units of the story camera), its size and the way it faces.
/// </summary>
public sealed record StoryActor(Sprite[] Frames, float FramesPerSecond, Vector2 From, Vector2 To, float Scale = 1f, bool FacesLeft = false, bool Loop = true)
{
    public static StoryActor Posed(PoseFrameTable look, string state, float framesPerSecond, Vector2 from, Vector2 to, float scale = 1f, bool facesLeft = false, bool loop = true) =>
        new(look.FramesOf(state) ?? throw new ArgumentException($"story: the look has no state '{state}'"), framesPerSecond, from, to, scale, facesLeft, loop);

    /// <summary>The frame shown <paramref name="seconds"/> into the picture: looping figures wrap, the others hold their last frame.</summary>
    public int FrameAt(float seconds)
    {
        if (FramesPerSecond <= 0f || Frames.Length == 1) return 0;
        int frame = (int)(MathF.Max(0f, seconds) * FramesPerSecond);
        return Loop ? frame % Frames.Length : Math.Min(frame, Frames.Length - 1);
    }

    public static StoryActor Still(Sprite sprite, Vector2 from, Vector2 to, float scale = 1f) =>
        new(new[] { sprite }, 0f, from, to, scale);
}
