using Kage.Engine;

namespace Kage.Game;

// The guide panel's close button by keyboard and gamepad: Enter, Space or Escape, or the pad's south button, as the
// menus take them. Keys count only after the panel has been up a moment, so a jump pressed as the ninja runs into
// the area does not close the panel before it is read. The button's caption names the key of the input in use.
public class GuidePanelKeys : Behaviour
{
    // Real seconds from the panel showing to the keys closing it.
    public const float ReadTime = 0.5f;

    public Guid? close;      // scene
    public Text? label;      // scene

    [NonCopied] private float _shownAt;
    [NonCopied] private int _named = -1;

    // Whether a key or the pad may close the panel now.
    public bool CanClose => isActiveAndEnabled && Time.realtimeSinceStartup >= _shownAt + ReadTime;

    protected override void OnEnable()
    {
        _shownAt = Time.realtimeSinceStartup;
        _named = -1;
        Name();
    }

    protected override void Update()
    {
        Name();
        if (!CanClose || !close.IsAlive()) return;
        var input = World.Current!.GetSystem<InputState>();
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Space)
            || input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.South))
            close.OnPress_IE();
    }

    private void Name()
    {
        var device = GuideControls.DeviceInUse();
        if ((int)device == _named || label == null) return;
        _named = (int)device;
        label.text = GuideControls.CloseCaption(device);
    }
}
