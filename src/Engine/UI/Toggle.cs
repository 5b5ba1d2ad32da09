using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/>. The <see cref="graphic"/> (a check mark) is enabled exactly
/// while it is on. <see cref="onValueChanged"/> runs with the new state whenever it changes, except through
/// <see cref="SetIsOnWithoutNotify"/>.
/// </summary>
public sealed class Toggle : Selectable, ITemplateCopyHook
{
    private bool _isOn = true;

    public Graphic? graphic;

    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    private void Set(bool on, bool notify)
    {
        bool changed = on != _isOn;
        _isOn = on;
        if (graphic is { } g && g) g.enabled = on;
        if (changed && notify) onValueChanged.Invoke(on);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (graphic is { } g && g) g.enabled = _isOn;
    }

    protected override void OnPointerClick(Vector2 position) => isOn = !_isOn;

    void ITemplateCopyHook.OnCopiedFrom(Component original, Func<object?, object?> remap) =>
        onValueChanged.CopyFrom(((Toggle)original).onValueChanged, remap);
}
