using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// An orthographic view of the world centred on its object's position (the camera's rotation and scale are not
/// used). <see cref="orthographicSize"/> is half the view height in world units; the view is always
/// <see cref="aspect"/> (16:9) wide, letterboxed by the backend. Screen points are pixels of the game viewport
/// (<see cref="pixelWidth"/> x <see cref="pixelHeight"/>), origin top-left, y down; world y points up.
/// The backend draws <see cref="main"/>, the first enabled camera in creation order, and clears with its
/// <see cref="backgroundColor"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Width over height of every view.</summary>
    public const float Aspect = 16f / 9f;

    private float _orthographicSize = 5f;
    [NonCopied] internal readonly long _serial = Interlocked.Increment(ref _nextSerial);
    [NonCopied] internal RenderRegistry? _registry;
    private static long _nextSerial;

    public Color backgroundColor = new(0.05f, 0.05f, 0.07f);

    /// <summary>Half the view height in world units; must be finite and > 0.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Camera on '{name}': orthographicSize must be finite and > 0");
            _orthographicSize = value;
        }
    }

    public float aspect => Aspect;

    /// <summary>Viewport width in pixels (set by the backend through <see cref="RenderRegistry.SetViewportSize"/>).</summary>
    public int pixelWidth => Registry?.ViewportWidth ?? RenderRegistry.DefaultViewportWidth;

    /// <summary>Viewport height in pixels.</summary>
    public int pixelHeight => Registry?.ViewportHeight ?? RenderRegistry.DefaultViewportHeight;

    /// <summary>World size of the view: (2 × orthographicSize × aspect, 2 × orthographicSize).</summary>
    public Vector2 viewSize => new(2f * _orthographicSize * Aspect, 2f * _orthographicSize);

    /// <summary>The first enabled camera of the current world, or null.</summary>
    public static Camera? main => World.Current?.FindSystem<RenderRegistry>()?.MainCamera;

    private RenderRegistry? Registry => _registry ?? _gameObject?.scene?.World.FindSystem<RenderRegistry>();

    /// <summary>World units to viewport pixels for a view centred on <paramref name="center"/>.</summary>
    public Matrix3x2 WorldToScreenMatrix(Vector2 center)
    {
        var size = viewSize;
        float sx = pixelWidth / size.X, sy = pixelHeight / size.Y;
        return new Matrix3x2(sx, 0, 0, -sy, pixelWidth * 0.5f - center.X * sx, pixelHeight * 0.5f + center.Y * sy);
    }

    public Matrix3x2 worldToScreenMatrix => WorldToScreenMatrix(transform.position);

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, worldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var size = viewSize;
        var c = transform.position;
        return new Vector2(c.X + (screen.X / pixelWidth - 0.5f) * size.X, c.Y + (0.5f - screen.Y / pixelHeight) * size.Y);
    }

    /// <summary>The world box the view covers when centred on <paramref name="center"/>.</summary>
    public Rect2D ViewBounds(Vector2 center) => Rect2D.FromCenterSize(center, viewSize);

    public Rect2D viewBounds => ViewBounds(transform.position);

    protected internal override void OnEnable() => gameObject.scene?.World.GetSystem<RenderRegistry>().AddCamera(this);

    protected internal override void OnDisable() => _registry?.RemoveCamera(this);
}
