namespace Kage.Engine;

/// <summary>A declared parameter of an <see cref="AnimatorController"/> with its default value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.type = type;
        this.defaultFloat = defaultFloat;
        this.defaultInt = defaultInt;
        this.defaultBool = defaultBool;
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimatorControllerParameterType type { get; }
    public float defaultFloat { get; }
    public int defaultInt { get; }
    /// <summary>Default of a bool parameter; triggers always start cleared.</summary>
    public bool defaultBool { get; }

    public override string ToString() => $"{type} {name}";
}
