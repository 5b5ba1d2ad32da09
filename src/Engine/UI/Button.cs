using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A push button. <see cref="onPress"/> runs when a pointer goes down on it, <see cref="onRelease"/> when that
/// pointer lifts (wherever it is) or is canceled, and then <see cref="onClick"/> if it lifted over the button while
/// the button is interactable. Hold-to-act buttons listen to press and release; ordinary ones to click.
/// </summary>
public sealed class Button : Selectable, ITemplateCopyHook
{
    public UIEvent onClick { get; } = new();
    public UIEvent onPress { get; } = new();
    public UIEvent onRelease { get; } = new();

    protected override void OnPointerDown(Vector2 position) => onPress.Invoke();
    protected override void OnPointerUp(Vector2 position) => onRelease.Invoke();
    protected override void OnPointerClick(Vector2 position) => onClick.Invoke();

    void ITemplateCopyHook.OnCopiedFrom(Component original, Func<object?, object?> remap)
    {
        var o = (Button)original;
        onClick.CopyFrom(o.onClick, remap);
        onPress.CopyFrom(o.onPress, remap);
        onRelease.CopyFrom(o.onRelease, remap);
    }
}
