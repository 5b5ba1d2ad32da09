using Kage.Engine;

namespace Kage.Game;

// Plays the leap tester for the gallery, where nobody presses T: every `period` seconds it stands on the flag it
// is at (so that landings never add up to a drift off the floor), turns to the other one and leaps.
public class GalleryLeapCue : Behaviour
{
    public jumpboss? tester;
    public Transform? left, right;
    public Transform? look;          // turned to face the way it leaps
    public float period = 2f;
    public float standHeight = 0.6f;

    [NonCopied] private float _next;

    protected override void Start() => _next = Time.time + period / 2f;

    protected override void Update()
    {
        if (tester == null || Time.time < _next) return;
        _next += period;
        var from = tester.target == right ? right : left;
        if (from != null) tester.transform.position = from.position + new System.Numerics.Vector2(0f, standHeight);
        tester.target = from == right ? left : right;
        if (look != null)
        {
            var s = look.localScale;
            float x = MathF.Abs(s.X);
            look.localScale = new System.Numerics.Vector2(tester.target == right ? x : -x, s.Y);
        }
        tester.Leap();
    }
}
