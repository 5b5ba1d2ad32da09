using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The pose frames of one drawn look (the ninja, his corpse, a lantern, an enemy): for each animator state, the
/// frames of its clip, drawn and tessellated together on first use (scene load) and shared by every object with
/// that look, so showing a frame during play is a lookup. <see cref="PoseSpritePicker"/> shows them.
/// </summary>
public sealed class PoseFrameTable
{
    private readonly string _name;
    private readonly PoseClip[] _clips;
    private readonly object _gate = new();
    private volatile Dictionary<string, Sprite[]>? _frames;

    /// <param name="name">The prefix of the frames' sprite names: frame i of state S is "name/S/i".</param>
    public PoseFrameTable(string name, params PoseClip[] clips)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clips);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            ArgumentException.ThrowIfNullOrEmpty(clip.State);
            ArgumentNullException.ThrowIfNull(clip.Draw);
            if (clip.Frames < 1) throw new ArgumentException($"pose table '{name}': state '{clip.State}' needs at least one frame");
            if (!seen.Add(clip.State)) throw new ArgumentException($"pose table '{name}': state '{clip.State}' appears twice");
        }
        _name = name;
        _clips = clips;
    }

    /// <summary>Every state the look draws, in the order given.</summary>
    public IEnumerable<string> States
    {
        get { foreach (var clip in _clips) yield return clip.State; }
    }

    /// <summary>Draws and tessellates every frame now, once per process.</summary>
    public void Preload()
    {
        if (_frames != null) return;
        lock (_gate)
        {
            if (_frames != null) return;
            var table = new Dictionary<string, Sprite[]>(StringComparer.Ordinal);
            foreach (var clip in _clips)
            {
                var frames = new Sprite[clip.Frames];
                for (int i = 0; i < frames.Length; i++)
                {
                    frames[i] = clip.Draw($"{_name}/{clip.State}/{i}", Phase(i, frames.Length, clip.Loop));
                    // Tessellated now, not on the first frame that shows it.
                    _ = frames[i].mesh;
                }
                table[clip.State] = frames;
            }
            _frames = table;
        }
    }

    /// <summary>The frames of a state, or null for a state the look does not draw.</summary>
    public Sprite[]? FramesOf(string? state)
    {
        Preload();
        return state != null && _frames!.TryGetValue(state, out var frames) ? frames : null;
    }

    /// <summary>
    /// The frame shown at a position 0..1 within the current pass of a state's clip (the animator's cycle):
    /// looping clips wrap before 1, the others hold their last frame at 1. Null for a state the look does not draw.
    /// </summary>
    public Sprite? FrameAt(string? state, float cycle)
    {
        var frames = FramesOf(state);
        return frames == null ? null : frames[FrameIndex(frames.Length, cycle)];
    }

    /// <summary>The frame of a clip of <paramref name="frameCount"/> frames at a cycle position (NaN counts as 0).</summary>
    public static int FrameIndex(int frameCount, float cycle)
    {
        float t = float.IsFinite(cycle) ? cycle : 0f;
        return Math.Clamp((int)(t * frameCount), 0, frameCount - 1);
    }

    // A looping clip samples its whole cycle, its last frame short of the first again; a one-shot clip runs from
    // its first posture to its last, and a single frame shows the clip's end.
    private static float Phase(int index, int count, bool loop) =>
        loop ? (float)index / count : count == 1 ? 1f : (float)index / (count - 1);
}
