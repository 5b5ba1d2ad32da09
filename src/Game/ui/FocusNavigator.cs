using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;

namespace Kage.Game;

/// <summary>
/// Keyboard and gamepad use of a screen: the arrow keys, the d-pad or the left stick move a visible focus ring over
/// the screen's widgets in <see cref="items"/> order, left and right also move a focused slider, Enter or the
/// gamepad's south button presses the focused widget, and the east button runs <see cref="onCancel"/>. The mouse
/// moves the focus to the widget it hovers, so the ring never points elsewhere than where the player looks. It
/// runs on real time, at a stopped game clock too. The frame the screen shows, the keys are not taken: the key that
/// opened it does not press its first button.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    public const float SliderStep = 0.1f;
    public const string RingName = "FocusRing";
    private const float RingOutset = 8f;
    private const float RingWidth = 4f;
    private const float StickPress = 0.5f, StickRelease = 0.35f;

    public Selectable?[] items = Array.Empty<Selectable?>();
    public UIEvent onCancel { get; } = new();

    [NonCopied] private int _focused = -1;
    [NonCopied] private int _shownFrame = -1;
    [NonCopied] private int _stickY, _stickX;
    [NonCopied] private Selectable? _lastHovered;
    [NonCopied] private GameObject?[] _rings = Array.Empty<GameObject?>();

    public Selectable? focused => _focused >= 0 && _focused < items.Length ? items[_focused] : null;

    protected override void Awake()
    {
        _rings = new GameObject?[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!item.IsAlive()) continue;
            _rings[i] = item.transform.Find(RingName)?.gameObject ?? AddRing(item.gameObject);
        }
    }

    protected override void OnEnable()
    {
        _shownFrame = Time.frameCount;
        _stickX = _stickY = 0;
        _lastHovered = null;
        Focus(NextUsable(-1, 1));
    }

    protected override void Update()
    {
        // Widgets that were not live yet when the screen showed, or that went away, pass the focus on.
        if (focused is not { } f || !f.IsInteractable()) Focus(NextUsable(_focused, 1));
        if (Time.frameCount == _shownFrame) return;
        var input = World.Current!.GetSystem<InputState>();
        FollowMouse();

        int stickY = Latch(_stickY, -input.GetGamepadAxis(GamepadAxis.LeftY));
        int stickX = Latch(_stickX, input.GetGamepadAxis(GamepadAxis.LeftX));
        bool up = input.GetKeyDown(KeyCode.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DPadUp) || (stickY > 0 && _stickY <= 0);
        bool down = input.GetKeyDown(KeyCode.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DPadDown) || (stickY < 0 && _stickY >= 0);
        bool left = input.GetKeyDown(KeyCode.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DPadLeft) || (stickX < 0 && _stickX >= 0);
        bool right = input.GetKeyDown(KeyCode.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DPadRight) || (stickX > 0 && _stickX <= 0);
        _stickY = stickY;
        _stickX = stickX;

        if (up) Focus(NextUsable(_focused, -1));
        else if (down) Focus(NextUsable(_focused, 1));
        else if (left || right)
        {
            if (focused is Slider slider) slider.value += (right ? 1f : -1f) * SliderStep * (slider.maxValue - slider.minValue);
            else Focus(NextUsable(_focused, right ? 1 : -1));
        }

        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetGamepadButtonDown(GamepadButton.South))
            Press(focused);
        else if (input.GetGamepadButtonDown(GamepadButton.East))
            onCancel.Invoke();
    }

    /// <summary>Puts the focus on the widget at this index of <see cref="items"/> (-1: none).</summary>
    public void Focus(int index)
    {
        for (int i = 0; i < _rings.Length; i++)
        {
            var ring = _rings[i];
            if (ring.IsAlive() && ring.activeSelf != (i == index)) ring.SetActive(i == index);
        }
        _focused = index;
    }

    private static void Press(Selectable? widget)
    {
        if (widget == null || !widget.IsInteractable()) return;
        switch (widget)
        {
            case Button b: b.onClick.Invoke(); break;
            case Toggle t: t.isOn = !t.isOn; break;
        }
    }

    // The mouse moving onto one of the screen's widgets takes the focus there.
    private void FollowMouse()
    {
        var hovered = World.Current!.GetSystem<UISystem>().hovered;
        if (ReferenceEquals(hovered, _lastHovered)) return;
        _lastHovered = hovered;
        if (hovered == null) return;
        int i = Array.IndexOf(items, hovered);
        if (i >= 0) Focus(i);
    }

    private int NextUsable(int from, int direction)
    {
        int n = items.Length;
        int start = from >= 0 ? from : direction > 0 ? -1 : n;
        for (int k = 1; k <= n; k++)
        {
            int i = ((start + direction * k) % n + n) % n;
            if (items[i] is { } s && s.IsInteractable()) return i;
        }
        return -1;
    }

    private static int Latch(int was, float value) =>
        was > 0 ? (value > StickRelease ? 1 : 0) : was < 0 ? (value < -StickRelease ? -1 : 0)
        : value >= StickPress ? 1 : value <= -StickPress ? -1 : 0;

    // Four bars just outside the widget's edges, so the ring never covers its face.
    private static GameObject AddRing(GameObject widget)
    {
        var ring = UiKit.Stretched(widget, RingName, -RingOutset);
        Bar(ring, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -RingWidth), Vector2.Zero);
        Bar(ring, "Bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, RingWidth));
        Bar(ring, "Left", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(RingWidth, 0f));
        Bar(ring, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(-RingWidth, 0f), Vector2.Zero);
        ring.SetActive(false);
        return ring;
    }

    private static void Bar(GameObject ring, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = GameObject.CreateChild(ring, name);
        var rect = go.AddComponent<UIRect>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        UiKit.Shape(go, FocusRing, RingWidth / 2f);
    }
}
