using System.Numerics;
using Kage.Engine;

namespace Kage.Game.Tests.Levels;

// What the on-screen controls hide, frame by frame, at the game's reference resolution (the viewport of a
// headless run): the ninja and whatever can hurt him, each taken as hidden while the centre of its box lies inside
// the screen rectangle of a button that shows (the skill buttons, the paid checkpoint, the disguise ring, the arrow
// control and the jump button). Nothing is rendered: the buttons' rectangles come from their layout and the
// objects' from the camera.
internal sealed class ButtonCover
{
    // Hazards pass behind a button as the view scrolls them in from the right edge: a glimpse is allowed, what
    // stays hidden longer than this is reported.
    public const int GlimpseFrames = 30;
    // What lies further ahead of him than he runs in this long is not yet his concern; behind him, what is further
    // than half of that is what he has passed (a pursuer closes in).
    public const float ConcernSeconds = 1.5f;
    public static float ConcernAhead => NinjaTemplate.MaxVelocity * ConcernSeconds;
    public static float ConcernBehind => ConcernAhead / 2f;

    private readonly Kage.Engine.Camera _camera;
    private readonly MainEventsLog _manager;
    private readonly OnScreenControls? _look;
    private readonly (string Name, UIRect Rect)[] _panels;
    private readonly (string Name, Collider2D Collider)[] _worldButtons;
    private readonly List<Collider2D> _found = new(256);
    private readonly List<(string Name, ScreenRect Rect)> _shown = new(8);
    private readonly Dictionary<GameObject, int> _hiddenFor = new();
    private readonly HashSet<GameObject> _seen = new();

    // Levels whose routes still keep a hazard behind a button, to be laid out anew; none at present. Name a level
    // here only while its layout is being reworked, and take it off as soon as it is clear.
    public static readonly IReadOnlySet<string> NotYetClear = new HashSet<string>();

    // The longest hidden stretch found, as a sentence, or null while nothing stayed hidden past a glimpse.
    public string? Worst { get; private set; }
    private int _worstFrames;

    public ButtonCover(Kage.Engine.Camera camera, MainEventsLog manager)
    {
        _camera = camera;
        _manager = manager;
        _look = camera.GetComponent<OnScreenControls>();
        var panels = new List<(string, UIRect)>();
        void Panel(string name, GameObject? part)
        {
            if (part?.GetComponent<UIRect>() is { } r) panels.Add((name, r));
        }
        // The gauges lie on their buttons.
        Panel("shuriken button", manager.FiCoolDown?.transform.parent?.gameObject);
        Panel("dash button", manager.DashCoolDown?.transform.parent?.gameObject);
        Panel("disguise button", manager.TransCoolDown?.transform.parent?.gameObject);
        Panel("disguise ring", manager.Trans2CoolDown?.gameObject);
        Panel("checkpoint button", manager.checkButton);
        _panels = panels.ToArray();
        var world = new List<(string, Collider2D)>();
        foreach (var (name, child) in new[] { ("arrow control", "Touch_BTN_Arrows"), ("jump button", "Touch_BTN_Jump") })
            if (camera.transform.Find("TouchControls")?.Find(child)?.GetComponent<Collider2D>() is { } c) world.Add((name, c));
        _worldButtons = world.ToArray();
    }

    public void Frame(int frame, NinjaMovementScript ninja)
    {
        if (_manager.PlayCanvas == null || !_manager.PlayCanvas.activeInHierarchy || _look is { Shown: false })
        {
            _hiddenFor.Clear();
            return;
        }
        _shown.Clear();
        foreach (var (name, rect) in _panels)
            if (rect.gameObject.activeInHierarchy) _shown.Add((name, rect.GetScreenRect()));
        foreach (var (name, collider) in _worldButtons)
            if (collider.gameObject.activeInHierarchy) _shown.Add((name, ToScreen(collider.bounds)));

        _seen.Clear();
        if (!ninja.isDieing && ninja.gameObject.activeInHierarchy) Watch(frame, ninja.gameObject, ninja.transform.position, "the ninja");
        Vector2 view = _camera.transform.position;
        Vector2 half = _camera.viewSize / 2f;
        int count = Physics2D.OverlapCircle(view, half.Length(), _found, Physics2D.AllLayers);
        for (int i = 0; i < count; i++)
        {
            var c = _found[i];
            if (!Harmful(c)) continue;
            Vector2 centre = c.bounds.center;
            if (MathF.Abs(centre.X - view.X) > half.X || MathF.Abs(centre.Y - view.Y) > half.Y) continue;
            Vector2 off = centre - (Vector2)ninja.transform.position;
            bool ahead = ninja.PlayerLooksRight == off.X >= 0f;
            if (off.Length() > (ahead ? ConcernAhead : ConcernBehind)) continue;
            Watch(frame, c.gameObject, centre, null);
        }
        _found.Clear();
        // What came out from behind the buttons, or left the view, starts afresh.
        if (_hiddenFor.Count > _seen.Count)
            foreach (var go in _hiddenFor.Keys.Where(g => !_seen.Contains(g)).ToList()) _hiddenFor.Remove(go);
    }

    private void Watch(int frame, GameObject go, Vector2 worldCentre, string? name)
    {
        if (!_seen.Add(go)) return;
        Vector2 p = _camera.WorldToScreenPoint(worldCentre);
        string? behind = null;
        foreach (var (button, r) in _shown)
            if (r.Contains(p)) behind = button;
        if (behind == null)
        {
            _seen.Remove(go);
            return;
        }
        int frames = _hiddenFor.TryGetValue(go, out var n) ? n + 1 : 1;
        _hiddenFor[go] = frames;
        if (frames > GlimpseFrames && frames > _worstFrames)
        {
            _worstFrames = frames;
            Worst = $"{name ?? $"'{go.name}' (tag {go.tag})"} at {worldCentre} stayed behind the {behind} for {frames} frames up to frame {frame} " +
                $"(ninja at {(Vector2)(GameObject.FindWithTag(GameTags.Player)?.transform.position ?? Vector2.Zero)}, view centred at {(Vector2)_camera.transform.position})";
        }
    }

    // Soldiers, flyers, swarms, the boss and the traps; not kill zones (they lie under pits, below the floor),
    // nor shots in flight, nor the zones that only watch for him.
    private static bool Harmful(Collider2D c)
    {
        var go = c.gameObject;
        if (!go.activeInHierarchy || go.CompareTag(GameTags.KillZone)) return false;
        if (go.layer is GameLayers.Enemy or GameLayers.Soldier) return !c.isTrigger || go.CompareTag(GameTags.Enemy) || go.CompareTag(GameTags.Ong);
        return go.CompareTag(GameTags.Enemy) || go.CompareTag(GameTags.Ong) || go.CompareTag(GameTags.Trap) || go.CompareTag(GameTags.Trap2)
            || go.CompareTag(GameTags.TrapLua) || go.CompareTag(GameTags.TrapDoc);
    }

    private ScreenRect ToScreen(Bounds2D b)
    {
        Vector2 a = _camera.WorldToScreenPoint(b.min), z = _camera.WorldToScreenPoint(b.max);
        return ScreenRect.FromMinMax(Vector2.Min(a, z), Vector2.Max(a, z));
    }
}
