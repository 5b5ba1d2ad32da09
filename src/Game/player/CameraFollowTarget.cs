using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The level camera scrolls sideways only: each physics step it moves its x a fraction of the way to the target's
// x, and drags the six background layers along by fixed shares of that move (parallax).
public class CameraFollowTarget : Behaviour
{
    // Share of the camera's motion each background layer moves by, in parallax order: the larger the share, the
    // farther away the layer looks.
    public static readonly float[] LayerShares = { 0.8f, 0.7f, 0.5f, 0.4f, 0.3f, 0.15f };

    public GameObject? FollowTargetOBJ;
    // Follow rate per second; other components add to and subtract from it in pairs (fades, deaths).
    public float FollowSpeed;
    public GameObject?[] BackgroundROOTS = Array.Empty<GameObject?>();

    protected override void Start()
    {
        if (BackgroundROOTS == null || BackgroundROOTS.Length < LayerShares.Length)
            Log.Error($"CameraFollowTarget on '{name}': BackgroundROOTS holds {BackgroundROOTS?.Length ?? 0} layers, {LayerShares.Length} are needed");
    }

    protected override void FixedUpdate()
    {
        if (!FollowTargetOBJ.IsAlive()) return;
        Vector2 old = transform.position;
        float targetX = FollowTargetOBJ.transform.position.X;
        float t = Mathf.Clamp01(FollowSpeed * Time.fixedDeltaTime);
        var now = new Vector2(old.X + (targetX - old.X) * t, old.Y);
        if (now == old) return;
        transform.position = now;
        MoveLayers(now - old);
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
            var move = d * LayerShares[i];
            lt.position += new Vector2(move.X * cos - move.Y * sin, move.X * sin + move.Y * cos);
        }
    }
}
