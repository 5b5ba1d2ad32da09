using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The user interface of one world (<c>world.GetSystem&lt;UISystem&gt;()</c>): the enabled canvases, their layout
/// and the routing of the pointer to widgets.
/// <para>
/// Pointer input is processed once per frame, right after the input is read (step 1 of the frame, before any
/// fixed step and before every <c>Update</c>), against the layout as it was drawn in the previous frame. So a
/// button's listeners run before game code of the same frame, and game code can ask <see cref="IsPointerOverUI()"/>
/// in its updates. While fingers are on the screen they are the pointers; otherwise the mouse (left button) is.
/// </para>
/// <para>
/// A press goes to the topmost raycast-target graphic under the pointer: the canvas with the highest sorting order
/// first, and within a canvas the last in hierarchy order (children over parents, later siblings over earlier
/// ones). Inactive objects, disabled graphics and hidden panels take no input. The press is given to the nearest
/// enabled <see cref="Selectable"/> on that graphic's object or its parents, if it is interactable; a graphic
/// without one (a panel background) just blocks the press.
/// </para>
/// <para>The backend sets <see cref="viewportSize"/>; the system allocates nothing per frame.</para>
/// </summary>
public sealed partial class UISystem : IWorldSystem, IInputCommitListener
{
    /// <summary>The reference viewport, used until a backend sets <see cref="viewportSize"/>.</summary>
    public static readonly Vector2 DefaultViewport = new(1280, 720);

    /// <summary>Pointer id of the mouse in <see cref="IsPointerOverUI(int)"/>; fingers use their finger ids.</summary>
    public const int MousePointerId = -1;

    private World? _world;
    private readonly List<Canvas> _canvases = new(8);
    private bool _orderDirty;
    private int _serial;
    private Vector2 _viewport = DefaultViewport;

    /// <summary>Size of the game viewport in pixels. Canvases scale to it.</summary>
    public Vector2 viewportSize
    {
        get => _viewport;
        set
        {
            if (!(value.X >= 0) || !(value.Y >= 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "UISystem.viewportSize must be finite and >= 0");
            _viewport = value;
        }
    }

    void IWorldSystem.Attach(World world)
    {
        _world = world;
        world.GetSystem<InputState>().AddListener(this);
        world.SceneUnloading += _ => ClearPointers();
    }

    /// <summary>Enabled canvases.</summary>
    public int canvasCount => _canvases.Count;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c._enableSerial = ++_serial;
        _canvases.Add(c);
        _orderDirty = true;
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
    }

    internal void MarkOrderDirty() => _orderDirty = true;

    /// <summary>The canvases in drawing order (lowest sorting order first; equal orders by when they were enabled).</summary>
    internal List<Canvas> SortedCanvases()
    {
        if (_orderDirty)
        {
            // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
            for (int i = 1; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                int j = i - 1;
                while (j >= 0 && Before(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
                _canvases[j + 1] = c;
            }
            _orderDirty = false;
        }
        return _canvases;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a._enableSerial < b._enableSerial);

    void IInputCommitListener.OnInputCommitted(InputState state)
    {
        Rebuild();
        ProcessPointers(state);
    }

    private void LogHandlerException(Selectable s, string where, Exception e)
    {
        if (_world != null) _world.LogException($"UI: {where} of {s.GetType().Name} on '{s.name}'", e);
        else Log.Error($"UI: {where} of {s.GetType().Name} threw {e.GetType().Name}: {e.Message}");
    }

    private bool Rethrow => _world is { RethrowExceptions: true };
}
