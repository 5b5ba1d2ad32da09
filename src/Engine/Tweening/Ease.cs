namespace Kage.Engine;

/// <summary>Easing curves for tweens (see <see cref="Easing.Evaluate"/>); every curve starts at 0 and ends at 1.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic,
    InBounce, OutBounce, InOutBounce,
}
