namespace Kage.Engine;

/// <summary>Describes one state while a controller is being built (see <see cref="AnimatorLayerBuilder.AddState"/>).</summary>
public sealed class AnimatorStateBuilder
{
    private readonly AnimatorLayerBuilder _layer;

    internal AnimatorStateBuilder(AnimatorLayerBuilder layer, string name, AnimationClip? clip, float speed)
    {
        _layer = layer;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    internal string Name { get; }
    internal AnimationClip? Clip { get; }
    internal float Speed { get; private set; }
    internal string? SpeedParameter { get; private set; }

    /// <summary>Playback speed (finite, &gt;= 0; 1 = the clip's own pace).</summary>
    public AnimatorStateBuilder SetSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    /// <summary>A float parameter whose value multiplies the speed every frame.</summary>
    public AnimatorStateBuilder SetSpeedParameter(string floatParameter)
    {
        SpeedParameter = floatParameter;
        return this;
    }

    /// <summary>Makes this the layer's default state (otherwise the first state added is).</summary>
    public AnimatorStateBuilder SetAsDefault()
    {
        _layer.SetDefaultState(Name);
        return this;
    }
}
