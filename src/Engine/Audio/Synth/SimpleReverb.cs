namespace Kage.Engine;

/// <summary>
/// A small room/hall reverb (four damped feedback combs into two all-passes, in the manner of Schroeder and
/// Freeverb). Processes a buffer in place, mixing <c>wet</c> reverberation into the dry signal.
/// </summary>
public sealed class SimpleReverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356 };
    private static readonly int[] AllPassLengths = { 556, 441 };
    private readonly float[][] _combs;
    private readonly float[] _combLp;
    private readonly int[] _combPos;
    private readonly float[][] _allPasses;
    private readonly int[] _apPos;
    private readonly float _feedback, _damp;

    /// <param name="roomSize">0..1: small room to long hall</param>
    /// <param name="damping">0..1: bright to dark tail</param>
    public SimpleReverb(int sampleRate, float roomSize = 0.6f, float damping = 0.4f)
    {
        float scale = sampleRate / 44100f * (0.6f + 0.6f * Math.Clamp(roomSize, 0f, 1f));
        _combs = CombLengths.Select(l => new float[Math.Max(8, (int)(l * scale))]).ToArray();
        _combLp = new float[_combs.Length];
        _combPos = new int[_combs.Length];
        _allPasses = AllPassLengths.Select(l => new float[Math.Max(8, (int)(l * sampleRate / 44100f))]).ToArray();
        _apPos = new int[_allPasses.Length];
        _feedback = 0.7f + 0.27f * Math.Clamp(roomSize, 0f, 1f);
        _damp = Math.Clamp(damping, 0f, 1f) * 0.6f;
    }

    /// <summary>Adds reverberation of <paramref name="buffer"/> into it at level <paramref name="wet"/>.</summary>
    public void Process(Span<float> buffer, float wet)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float acc = 0f;
            for (int c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                int p = _combPos[c];
                float y = line[p];
                _combLp[c] = y * (1f - _damp) + _combLp[c] * _damp;
                line[p] = x * 0.25f + _combLp[c] * _feedback;
                _combPos[c] = p + 1 == line.Length ? 0 : p + 1;
                acc += y;
            }
            for (int a = 0; a < _allPasses.Length; a++)
            {
                var line = _allPasses[a];
                int p = _apPos[a];
                float b = line[p];
                line[p] = acc + b * 0.5f;
                acc = b - acc;
                _apPos[a] = p + 1 == line.Length ? 0 : p + 1;
            }
            buffer[i] = x + acc * wet;
        }
    }
}
