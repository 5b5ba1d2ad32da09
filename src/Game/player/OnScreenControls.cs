using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Chooses between the two looks of the level's controls. The touch look is the arrow control, the jump button and
// the big skill buttons, exactly as a touch screen needs them. The compact look hides the world-space controls and
// gathers the same skill buttons, smaller, into a bar at the bottom edge: their cool-down rings, the paid
// checkpoint's price and hold gauge and the disguise ring are the manager's own images, so both looks show the
// same state. In auto mode a touch or a mouse press brings the touch look and keyboard or gamepad input the
// compact one.
public class OnScreenControls : Behaviour
{
    public const float CompactSize = 64f;
    public const float CompactGap = 12f;
    // Room at the right edge for the checkpoint's price under the last button.
    public const float CompactRight = 28f;
    // Room under the bar's buttons for the checkpoint's price.
    public const float CompactBottom = 52f;

    public TouchControlsMode mode;
    // The skill buttons and rings to move, with the size each has in the touch look.
    public UIRect?[] SkillNodes = Array.Empty<UIRect?>();
    public float[] TouchSizes = Array.Empty<float>();
    // Each node's slot in the compact bar, counted from the right edge.
    public int[] CompactSlots = Array.Empty<int>();
    // The controls' names on the bar's buttons, shown only in the compact look (the keyboard's and the gamepad's):
    // each names its action's key, or its pad button while a gamepad is connected.
    public GameObject?[] KeyHints = Array.Empty<GameObject?>();
    public GameAction[] HintActions = Array.Empty<GameAction>();

    [NonCopied] private int _hintDevice = -1;
    [NonCopied] private string[] _keyNames = Array.Empty<string>(), _padNames = Array.Empty<string>();

    [NonCopied] private Vector2[] _touchPositions = Array.Empty<Vector2>();
    [NonCopied] private bool _applied;

    // Whether the touch look shows (false: the compact bar).
    public bool Shown { get; private set; } = true;

    protected override void Awake()
    {
        mode = TouchControlsSetting.Load();
        ReadNames();
        _touchPositions = new Vector2[SkillNodes.Length];
        for (int i = 0; i < SkillNodes.Length; i++)
            if (SkillNodes[i] is { } node) _touchPositions[i] = node.anchoredPosition;
        Show(mode != TouchControlsMode.Off);
    }

    /// <summary>Names the skills by the stored bindings again (after a rebind in the level's options).</summary>
    public void ReloadBindings()
    {
        ReadNames();
        _hintDevice = -1;
    }

    // The bar's names are made here, not per frame, so that switching devices allocates nothing.
    private void ReadNames()
    {
        var bindings = InputBindings.Load();
        _keyNames = Array.ConvertAll(HintActions, a => GuideControls.BarName(a, bindings, GuideDevice.Keyboard));
        _padNames = Array.ConvertAll(HintActions, a => GuideControls.BarName(a, bindings, GuideDevice.Gamepad));
    }

    protected override void Update()
    {
        if (!Shown && (int)HintDevice() != _hintDevice) NameHints();
        switch (mode)
        {
            case TouchControlsMode.On: Show(true); break;
            case TouchControlsMode.Off: Show(false); break;
            default:
                if (Input.touchCount > 0 || Input.GetMouseButtonDown(0)) Show(true);
                else if (PlayInputFromKeysOrPad()) Show(false);
                break;
        }
    }

    // The window's own keys (F3 debug drawing, F11 full screen, F12 screenshot ...) are not playing.
    private static bool PlayInputFromKeysOrPad()
    {
        var state = Input.state;
        if (state.anyGamepadInput) return true;
        if (!state.anyKeyboardKeyDown) return false;
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++)
            if (state.GetKeyDown(k)) return false;
        return true;
    }

    public void Show(bool touchLook)
    {
        if (_applied && touchLook == Shown) return;
        _applied = true;
        Shown = touchLook;
        for (int i = 0; i < SkillNodes.Length; i++)
        {
            if (SkillNodes[i] is not { } node) continue;
            float size = i < TouchSizes.Length ? TouchSizes[i] : CompactSize;
            if (touchLook)
            {
                node.anchoredPosition = _touchPositions[i];
                node.transform.localScale = Vector2.One;
            }
            else
            {
                int slot = i < CompactSlots.Length ? CompactSlots[i] : i;
                node.anchoredPosition = CompactCentre(slot);
                node.transform.localScale = new Vector2(CompactSize / size);
            }
        }
        foreach (var hint in KeyHints)
            if (hint.IsAlive()) hint.SetActive(!touchLook);
        if (!touchLook) NameHints();
    }

    private static GuideDevice HintDevice() => Input.isGamepadConnected ? GuideDevice.Gamepad : GuideDevice.Keyboard;

    // The names are read from the bindings once, as the ninja reads his keys, so switching devices costs nothing.
    private void NameHints()
    {
        var device = HintDevice();
        _hintDevice = (int)device;
        var names = device == GuideDevice.Gamepad ? _padNames : _keyNames;
        for (int i = 0; i < KeyHints.Length && i < names.Length; i++)
            if (KeyHints[i].IsAlive() && KeyHints[i]!.GetComponent<Text>() is { } label && !ReferenceEquals(label.text, names[i]))
                label.text = names[i];
    }

    // Centre of a bar slot, from the bottom-right corner.
    public static Vector2 CompactCentre(int slot) =>
        new(-(CompactRight + CompactSize / 2f + slot * (CompactSize + CompactGap)), CompactBottom + CompactSize / 2f);
}
