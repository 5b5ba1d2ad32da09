using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A gentle bob up and down about where it was placed, for drawings that float in the gallery.
public class GalleryHover : Behaviour
{
    public float height = 0.25f, period = 2.4f;

    [NonCopied] private Vector2 _home;

    protected override void Start() => _home = transform.position;

    protected override void Update() =>
        transform.position = _home + new Vector2(0f, height * MathF.Sin(MathF.Tau * Time.time / period));
}
