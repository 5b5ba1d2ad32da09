namespace Kage.Engine;

/// <summary>What a layer of an animator is playing at the moment of the query (a snapshot).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, double time, float speed)
    {
        this.state = state;
        if (state == null) { normalizedTime = 0f; cycle = 0f; this.speed = 0f; return; }
        double n = time / state.length;
        normalizedTime = (float)n;
        cycle = state.isLooping ? (float)(n - Math.Floor(n)) : (float)Math.Min(n, 1.0);
        this.speed = speed;
    }

    /// <summary>The current state, or null when the animator has no controller.</summary>
    public AnimatorState? state { get; }
    public string name => state?.name ?? "";
    public int nameHash => state?.nameHash ?? 0;
    public AnimationClip? clip => state?.clip;
    /// <summary>Seconds of one pass of the state.</summary>
    public float length => state?.length ?? 0f;
    public bool loop => state?.isLooping ?? false;
    /// <summary>Time in the state over its length: 0 at entry, 1 at the end of the first pass, growing past 1 (a looping state's whole part counts the loops).</summary>
    public float normalizedTime { get; }
    /// <summary>Position within the current pass, 0..1: the fractional part for looping states, clamped at 1 for the others. This is what a pose is drawn from.</summary>
    public float cycle { get; }
    /// <summary>The speed the state advances at now (state speed × multiplier parameter × animator speed).</summary>
    public float speed { get; }

    public bool IsName(string stateName) => state != null && state.name == stateName;

    public override string ToString() => $"{name} @ {normalizedTime:0.###}";
}
