using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The electric machine: its coils glow brighter and sparks flicker at its emitter while it charges (the warning),
// and while its beam is live a crackling bolt runs from the emitter down to whatever the beam strikes.
public class MachineLook : TrapLook
{
    public TrapMay? machine;
    public SpriteRenderer? glow;
    public SpriteRenderer? bolt;
    public Sprite[] bolts = Array.Empty<Sprite>();

    protected override void Asleep()
    {
        Show(glow, false);
        Show(bolt, false);
    }

    protected override void Pose(string state, float k, float seconds)
    {
        bool live = machine != null && machine.danger;
        if (state == TrapAnimations.Charge) Show(glow, true, 0.25f + 0.6f * k * (0.75f + 0.25f * MathF.Sin(seconds * 60f)));
        else Show(glow, live, 1f);
        if (bolt == null) return;
        if (!live || machine!.StartPoint == null)
        {
            Show(bolt, false);
            return;
        }
        Vector2 from = machine.StartPoint.position;
        var hit = Physics2D.Raycast(from, new Vector2(0f, -1f));
        float length = hit ? hit.distance : 30f;
        Show(bolt, true);
        if (bolts.Length > 0) bolt.sprite = bolts[(int)(seconds * 24f) % bolts.Length];
        bolt.transform.position = from;
        bolt.transform.localScale = new Vector2(1f + 0.3f * MathF.Sin(seconds * 50f), length);
    }
}
