using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The level camera scrolls sideways: each physics step it moves its x a fraction of the way to the target's x, and
// drags the six background layers along by fixed shares of that move (parallax). Its height is fixed, except that
// it rises to keep KeepInView (the ninja) in sight when he climbs above the view, and settles back after.
public class CameraFollowTarget : Behaviour
{
    // Kept this far above the ninja's centre while the camera rises with him: his head and a little sky.
    internal const float HeadRoom = 2.5f;
    // Never less than this, whatever the follow rate: his head stays on screen.
    internal const float HeadRoomAtLeast = 1.7f;

    // Share of the camera's motion each background layer moves by, in parallax order: the larger the share, the
    // farther away the layer looks.
    public static readonly float[] LayerShares = { 0.8f, 0.7f, 0.5f, 0.4f, 0.3f, 0.15f };

    public GameObject? FollowTargetOBJ;
    // Follow rate per second; other components add to and subtract from it in pairs (fades, deaths).
    public float FollowSpeed;
    public GameObject?[] BackgroundROOTS = Array.Empty<GameObject?>();
    // The body to keep in view above the camera's fixed height (the ninja, set by the level); null: x only.
    public Transform? KeepInView;
    // The fixed height, taken at start.
    public float Height;

    [NonCopied] private Camera? _camera;
    [NonCopied] private NinjaMovementScript? _ninja;

    protected override void Start()
    {
        if (BackgroundROOTS == null || BackgroundROOTS.Length < LayerShares.Length)
            Log.Error($"CameraFollowTarget on '{name}': BackgroundROOTS holds {BackgroundROOTS?.Length ?? 0} layers, {LayerShares.Length} are needed");
        Height = transform.position.Y;
        _camera = GetComponent<Camera>();
        _ninja = KeepInView.IsAlive() ? KeepInView.GetComponent<NinjaMovementScript>() : null;
    }

    protected override void FixedUpdate()
    {
        if (!FollowTargetOBJ.IsAlive()) return;
        Vector2 old = transform.position;
        float targetX = FollowTargetOBJ.transform.position.X;
        float t = Mathf.Clamp01(FollowSpeed * Time.fixedDeltaTime);
        var now = new Vector2(old.X + (targetX - old.X) * t, RiseFor(old.Y, t));
        if (now == old) return;
        transform.position = now;
        MoveLayers(now - old);
    }

    // Above the fixed height only while the kept body climbs out of the view's top; a dead ninja (lifted out of
    // sight) is not followed.
    private float RiseFor(float y, float t)
    {
        if (!KeepInView.IsAlive() || !_camera.IsAlive()) return y;
        float half = _camera.orthographicSize;
        bool follow = !(_ninja.IsAlive() && _ninja.isDieing);
        float body = KeepInView.position.Y;
        float wanted = follow ? MathF.Max(Height, body + HeadRoom - half) : Height;
        float next = y + (wanted - y) * t;
        if (follow) next = MathF.Max(next, body + HeadRoomAtLeast - half);
        return MathF.Max(Height, next);
    }

    private void MoveLayers(Vector2 d)
    {
        var layers = BackgroundROOTS;
        if (layers == null) return;
        int n = Math.Min(layers.Length, LayerShares.Length);
        for (int i = 0; i < n; i++)
        {
            var layer = layers[i];
            if (!layer) continue;
            // Along the layer's own axes.
            var lt = layer!.transform;
            float r = lt.rotation * Mathf.Deg2Rad;
            var (sin, cos) = MathF.SinCos(r);
            // Sideways by the layer's share; up and down with the camera, so a layer never leaves the view's bottom.
            var move = new Vector2(d.X * LayerShares[i], d.Y);
            lt.position += new Vector2(move.X * cos - move.Y * sin, move.X * sin + move.Y * cos);
        }
    }
}
