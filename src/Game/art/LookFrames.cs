using Kage.Engine;

namespace Kage.Game;

// The frames of a drawn look, per animator state: each state is drawn as a few frames sampled over its clip's
// phase, once per process, and tessellated at load so that a frame costs only a lookup.
internal sealed class LookFrames
{
    private readonly (string State, int Frames, bool Loop, Func<float, Sprite> Draw)[] _clips;
    private Dictionary<string, Sprite[]>? _table;

    public LookFrames(params (string State, int Frames, bool Loop, Func<float, Sprite> Draw)[] clips) => _clips = clips;

    public IEnumerable<string> States
    {
        get { foreach (var c in _clips) yield return c.State; }
    }

    public void Preload()
    {
        if (_table != null) return;
        lock (_clips)
        {
            if (_table != null) return;
            var table = new Dictionary<string, Sprite[]>(StringComparer.Ordinal);
            foreach (var (state, count, loop, draw) in _clips)
            {
                var frames = new Sprite[count];
                for (int i = 0; i < count; i++)
                {
                    // A looping clip samples its whole cycle; a one-shot clip ends on its last posture.
                    float phase = loop ? (float)i / count : count == 1 ? 1f : (float)i / (count - 1);
                    frames[i] = draw(phase);
                    _ = frames[i].mesh;
                }
                table[state] = frames;
            }
            _table = table;
        }
    }

    public Sprite[]? Of(string? state)
    {
        Preload();
        return state != null && _table!.TryGetValue(state, out var f) ? f : null;
    }

    public Sprite? At(string? state, float cycle)
    {
        var f = Of(state);
        return f == null ? null : f[NinjaArt.FrameIndex(f.Length, cycle)];
    }
}
