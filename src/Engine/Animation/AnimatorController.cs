namespace Kage.Engine;

/// <summary>
/// The shared, read-only description of an animation state machine: parameters with defaults and one or more
/// layers of states and transitions. Build one with <see cref="AnimatorControllerBuilder"/>; many animators may use
/// the same controller, each keeping its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<int, int> _parameterByHash;
    private readonly HashSet<int> _warned = new();

    internal AnimatorController(string name, AnimatorControllerParameter[] parameters, AnimatorControllerLayer[] layers)
    {
        this.name = name;
        Parameters = parameters;
        Layers = layers;
        _parameterByHash = new Dictionary<int, int>(parameters.Length);
        for (int i = 0; i < parameters.Length; i++) _parameterByHash[parameters[i].nameHash] = i;
    }

    internal readonly AnimatorControllerParameter[] Parameters;
    internal readonly AnimatorControllerLayer[] Layers;

    public string name { get; }
    public ReadOnlySpan<AnimatorControllerParameter> parameters => Parameters;
    public ReadOnlySpan<AnimatorControllerLayer> layers => Layers;
    public int layerCount => Layers.Length;

    /// <summary>Index of the layer of this name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < Layers.Length; i++)
            if (Layers[i].name == layerName) return i;
        return -1;
    }

    /// <summary>Index of the parameter of this name, or -1.</summary>
    public int FindParameter(string parameterName)
    {
        if (parameterName == null) return -1;
        return _parameterByHash.TryGetValue(Animator.StringToHash(parameterName), out int i) && Parameters[i].name == parameterName ? i : -1;
    }

    /// <summary>Index of the parameter whose name has this hash (<see cref="Animator.StringToHash"/>), or -1.</summary>
    public int FindParameter(int nameHash) => _parameterByHash.TryGetValue(nameHash, out int i) ? i : -1;

    /// <summary>True the first time a name (by hash) is reported as unknown, so each is warned about once.</summary>
    internal bool FirstWarning(int nameHash) => _warned.Add(nameHash);

    public override string ToString() => name;
}
