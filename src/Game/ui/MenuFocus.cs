using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// Keyboard and gamepad control of a scene's screens: the arrows, the d-pad or the left stick move a visible focus
/// ring to the nearest widget in that direction on the topmost screen that has any; Enter, Space or the south
/// button presses it (a slider moves with left and right instead); Escape or the east button presses the screen's
/// back button (<see cref="SetBack"/>). The mouse takes over again as soon as it moves. The widgets are gathered
/// when the scene's objects change, so a steady frame allocates nothing.
/// </summary>
public sealed partial class MenuFocus : Behaviour
{
    public const int RingOrder = int.MaxValue - 1;   // over every screen, under the stand-in advertisement
    public const float SliderStep = 0.1f;

    /// <summary>Canvases below this order never take the focus (a level's HUD under its pause screens).</summary>
    public int minimumOrder = int.MinValue;

    /// <summary>While set, the focus neither moves nor presses (a screen is waiting for a key of its own).</summary>
    public bool paused;

    private readonly List<Selectable> _widgets = new(64);
    private readonly List<Canvas?> _canvasOf = new(64);
    private readonly Dictionary<GameObject, Button> _backs = new();
    private int _objectCount = -1;
    private Selectable? _focus;
    private UIRect? _ring;
    private Canvas? _ringCanvas;
    private bool _stickHeld;
    private Vector2 _lastMouse;
    private bool _visible;

    /// <summary>The widget the focus is on, or null.</summary>
    public Selectable? focused => _focus;

    /// <summary>Whether the ring shows (after a key or button, until the mouse moves).</summary>
    public bool ringVisible => _visible && _focus != null;

    /// <summary>Makes <paramref name="back"/> the button that Escape or the east button presses while <paramref name="screen"/>'s canvas is on top.</summary>
    public void SetBack(GameObject screen, Button back) => _backs[screen] = back;

    /// <summary>Puts the focus on a widget (a screen opening on its main choice).</summary>
    public void Focus(Selectable? widget)
    {
        _focus = widget;
        PlaceRing();
    }

    protected override void Awake()
    {
        var root = UiKit.CanvasRoot("FocusRing", RingOrder);
        _ringCanvas = root.GetComponent<Canvas>();
        var node = UiKit.Node(root, "FocusFrame", UiKit.BottomLeft, Vector2.Zero, new Vector2(10f), UiKit.BottomLeft);
        _ring = node.GetComponent<UIRect>();
        UiKit.Frame(node, UiColors.FocusRing, 4f);
        node.SetActive(false);
    }

    protected override void Update()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene.ObjectCount != _objectCount) Gather(scene);

        var mouse = Input.mousePosition;
        if (mouse != _lastMouse || Input.GetMouseButtonDown(0) || Input.touchCount > 0) _visible = false;
        _lastMouse = mouse;

        if (_focus != null && !IsCandidate(_focus)) _focus = null;
        int top = TopOrder();

        if (paused) { PlaceRing(); return; }
        var move = ReadMove();
        bool press = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || Input.GetGamepadButtonDown(GamepadButton.South);
        bool back = Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);

        if (_focus != null && OrderOf(_focus) < top) _focus = null;
        if (move != Vector2.Zero || press)
        {
            _visible = true;
            if (_focus == null) _focus = First(top);
            else if (move != Vector2.Zero) Move(move, top);
            else Press(_focus);
        }
        if (back) Back(top);
        PlaceRing();
    }

    private Vector2 ReadMove()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return new Vector2(-1, 0);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadRight)) return new Vector2(1, 0);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadUp)) return new Vector2(0, -1);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadDown)) return new Vector2(0, 1);
        // The stick moves one step each time it is pushed past half way.
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY));
        if (stick.Length() < NinjaMovementScript.StickReleaseThreshold) { _stickHeld = false; return Vector2.Zero; }
        if (_stickHeld || stick.Length() < NinjaMovementScript.StickPressThreshold) return Vector2.Zero;
        _stickHeld = true;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }
}
