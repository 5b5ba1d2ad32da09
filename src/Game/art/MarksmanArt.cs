using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The two marksmen, facing right on the ninja's ground line: the rifleman in a straw hat who shoulders a long
// rifle (a red glint grows at the muzzle while he aims), and the archer who draws a bow to his cheek. Both take
// a clear aim before the shot, so a player on the sight line sees it coming.
public static class MarksmanArt
{
    public const string Watch = "Watch";
    public const string Aim = "Aim";
    public const string Fire = "Fire";
    public const string Dead = "Dead";

    // Where the shot leaves, from the body's centre, facing right: the rifle's muzzle and the arrow's head when aimed.
    public static readonly Vector2 RifleMuzzle = new(1.08f, 0.31f);
    public static readonly Vector2 ArrowHead = new(0.78f, 0.36f);

    private static readonly Color Stock = Color.FromHex("#3b2616");
    private static readonly Color Steel = Color.FromHex("#2c3038");
    private static readonly Color Brass = Color.FromHex("#c99a3c");
    private static readonly Color Glint = Color.FromHex("#ff4a3a");
    private static readonly Color Flash = Color.FromHex("#ffe9a0");
    private static readonly Color RifleSash = Color.FromHex("#5d6b3a");
    private static readonly Color ArcherSash = Color.FromHex("#8e2a2a");
    private static readonly Color Bow = Color.FromHex("#4a2c18");
    private static readonly Color String = Color.FromHex("#d9d2bd");
    private static readonly Color Fletch = Color.FromHex("#d8262c");

    private static readonly PoseFrameTable Rifleman = new("sniper",
        new PoseClip(Watch, 4, true, (_, p) => DrawRifleman("sniper/watch", WatchPose(p), 0f, 0f, -0.05f * MathF.Sin(MathF.Tau * p))),
        new PoseClip(Aim, 5, false, (_, p) => DrawRifleman("sniper/aim", AimPose(p), p, 0f, 0f)),
        new PoseClip(Fire, 3, false, (_, p) => DrawRifleman("sniper/fire", AimPose(1f), 1f - p, 1f - p, 0.18f * (1f - p))),
        new PoseClip(Dead, 4, false, (_, p) => DrawRifleman("sniper/dead", FootmanFigure.Fallen(WatchPose(0f), p), 0f, 0f, 0f, dead: p)));

    private static readonly PoseFrameTable Archer = new("banten",
        new PoseClip(Watch, 4, true, (_, p) => DrawArcher("banten/watch", WatchPose(p), -1f, arrow: false)),
        new PoseClip(Aim, 5, false, (_, p) => DrawArcher("banten/aim", AimPose(p), p, arrow: true)),
        // The string snaps forward past the bow and settles.
        new PoseClip(Fire, 3, false, (_, p) => DrawArcher("banten/fire", AimPose(1f), -0.12f * (1f - p), arrow: false)),
        new PoseClip(Dead, 4, false, (_, p) => DrawArcher("banten/dead", FootmanFigure.Fallen(WatchPose(0f), p), -1f, arrow: false, dead: p)));

    public static IEnumerable<string> States => Rifleman.States;

    public static void Preload()
    {
        Rifleman.Preload();
        Archer.Preload();
    }

    public static Sprite[]? FramesOf(bool archer, string? state) => (archer ? Archer : Rifleman).FramesOf(state);

    public static PoseFrameTable Table(bool archer) => archer ? Archer : Rifleman;

    public static Sprite? FrameAt(bool archer, string? state, float cycle) => (archer ? Archer : Rifleman).FrameAt(state, cycle);

    private static NinjaPose WatchPose(float p)
    {
        float breath = MathF.Sin(MathF.Tau * p);
        var pose = FootmanFigure.Standing(0.18f, 0.22f, -0.16f, 0.14f, 0.05f + 0.015f * breath);
        pose.HeadTilt = 0.04f * breath;
        pose.FarUpperArm = -0.1f;
        pose.FarElbow = 0.6f;
        return pose;
    }

    // Taking aim over p: a wider stance, leaning into the shot, the head down to the weapon.
    private static NinjaPose AimPose(float p)
    {
        float e = 1f - (1f - p) * (1f - p);
        var pose = FootmanFigure.Standing(0.18f + 0.2f * e, 0.22f + 0.25f * e, -0.16f - 0.2f * e, 0.14f + 0.1f * e, 0.05f + 0.2f * e);
        pose.HeadTilt = -0.1f * e;
        return pose;
    }

    // aim: 0 at port arms to 1 shouldered; glint: the red flare at the muzzle; recoil: radians the rifle kicks up.
    private static Sprite DrawRifleman(string name, NinjaPose pose, float aim, float flash, float recoil, float dead = -1f)
    {
        var b = new SpriteBuilder(name + "/" + (int)MathF.Round(MathF.Max(aim, MathF.Max(flash, dead)) * 8f) + "/" + recoil.ToString("0.00"));
        float e = 1f - (1f - aim) * (1f - aim);
        Vector2 shoulder = pose.Shoulder;

        // The rifle: from port arms (slanting up across the chest) to level at the cheek.
        float angle = (0.85f * (1f - e)) + recoil;
        Vector2 butt = Vector2.Lerp(pose.Hip + new Vector2(-0.12f, 0.02f), shoulder + new Vector2(-0.08f, -0.12f), e);
        if (dead >= 0f) { butt = new Vector2(-0.55f, NinjaPoses.Ground + 0.06f); angle = 0.04f; }
        Vector2 along = new(MathF.Cos(angle), MathF.Sin(angle));
        Vector2 muzzle = dead >= 0f ? butt + along * 1.1f : Vector2.Lerp(butt + along * 1.12f, RifleMuzzle, e * (1f - recoil * 3f));
        along = Vector2.Normalize(muzzle - butt);
        Vector2 side = new(-along.Y, along.X);

        FootmanFigure.Back(b, pose);
        if (dead < 0f) FootmanFigure.ArmTo(b, pose.Shoulder - new Vector2(0.06f, 0f), butt + along * 0.62f, FootmanFigure.Far);
        FootmanFigure.Torso(b, pose, RifleSash, dead < 0f ? 1f : MathF.Max(0f, 1f - dead * 2f));

        // Stock, barrel, bands and sight.
        b.Polygon(Stock, butt - side * 0.07f, butt + side * 0.06f, butt + along * 0.42f + side * 0.035f, butt + along * 0.5f - side * 0.03f);
        b.Line(butt + along * 0.4f, muzzle, 0.045f, Steel);
        b.Line(butt + along * 0.55f - side * 0.01f, butt + along * 0.55f + side * 0.05f, 0.03f, Brass);
        b.Line(butt + along * 0.8f - side * 0.01f, butt + along * 0.8f + side * 0.04f, 0.025f, Brass);
        b.Capsule(butt + along * 0.36f + side * 0.07f, butt + along * 0.6f + side * 0.07f, 0.028f, Steel);

        if (dead < 0f) FootmanFigure.ArmTo(b, shoulder, butt + along * 0.34f - side * 0.02f, FootmanFigure.Body);
        else FootmanFigure.Front(b, pose);

        if (aim > 0.05f && dead < 0f)
        {
            float r = 0.06f + 0.16f * aim;
            b.Circle(muzzle, r * 1.6f, Fill.Radial(muzzle, r * 1.6f, Glint.WithAlpha(0.55f * aim), Glint.WithAlpha(0f)));
            b.Polygon(Glint.WithAlpha(0.9f), muzzle + new Vector2(-r, 0), muzzle + new Vector2(0, r * 0.18f), muzzle + new Vector2(r, 0), muzzle + new Vector2(0, -r * 0.18f));
            b.Polygon(Glint.WithAlpha(0.9f), muzzle + new Vector2(0, -r * 0.7f), muzzle + new Vector2(r * 0.15f, 0), muzzle + new Vector2(0, r * 0.7f), muzzle + new Vector2(-r * 0.15f, 0));
        }
        if (flash > 0.05f)
        {
            Vector2 tip = muzzle + along * 0.05f;
            b.Polygon(Flash.WithAlpha(flash), tip - side * 0.1f, tip + along * (0.5f * flash + 0.1f), tip + side * 0.1f);
            b.Circle(tip, 0.12f * flash + 0.04f, Color.white.WithAlpha(flash));
        }
        return b.Build(Vector2.Zero);
    }

    // draw: how far the bowstring is pulled, 0..1 (a little below 0 just after the release); -1 lowers the bow
    // (watching or dead).
    private static Sprite DrawArcher(string name, NinjaPose pose, float draw, bool arrow, float dead = -1f)
    {
        var b = new SpriteBuilder(name + "/" + (int)MathF.Round((dead >= 0f ? dead : draw) * 8f + 9f));
        Vector2 shoulder = pose.Shoulder;
        bool raised = draw > -0.5f && dead < 0f;
        float d = draw;

        // The bow in the far hand: held out towards the target when raised, hanging at the side otherwise.
        Vector2 grip = raised ? new Vector2(ArrowHead.X - 0.12f, ArrowHead.Y) : dead >= 0f ? new Vector2(0.45f, NinjaPoses.Ground + 0.1f) : pose.Hip + new Vector2(0.28f, -0.05f);
        float bowTilt = raised ? 0f : dead >= 0f ? 1.45f : 0.35f;
        Vector2 bowUp = new(-MathF.Sin(bowTilt), MathF.Cos(bowTilt));
        Vector2 bowBack = new(-bowUp.Y, bowUp.X);
        Vector2 top = grip + bowUp * 0.62f, bottom = grip - bowUp * 0.62f;
        Vector2 nock = raised ? grip - new Vector2(0.1f + 0.5f * d, 0f) : grip - bowBack * 0.12f;

        // Quiver on the back with red fletchings.
        Vector2 back = pose.Neck - new Vector2(0.22f, 0.18f);
        b.Polygon(Stock, back + new Vector2(-0.06f, 0.12f), back + new Vector2(0.07f, 0.16f), back + new Vector2(0.16f, -0.4f), back + new Vector2(0.04f, -0.44f));
        for (int i = 0; i < 3; i++) b.Line(back + new Vector2(-0.02f + i * 0.05f, 0.12f), back + new Vector2(-0.08f + i * 0.06f, 0.28f), 0.035f, Fletch);

        FootmanFigure.Back(b, pose);
        if (dead < 0f) FootmanFigure.ArmTo(b, pose.Shoulder + new Vector2(0.02f, 0f), grip, FootmanFigure.Far);
        FootmanFigure.Torso(b, pose, ArcherSash, dead < 0f ? 1f : MathF.Max(0f, 1f - dead * 2f));

        // The bow: two curved limbs and the string through the nock.
        Span<Vector2> limb = stackalloc Vector2[9];
        for (int i = 0; i < 9; i++)
        {
            float s = -1f + 2f * i / 8f;
            limb[i] = grip + bowUp * (0.62f * s) + bowBack * (-0.16f * (1f - s * s));
        }
        b.Stroke(limb, 0.05f, Bow);
        b.Stroke(new[] { top, nock, bottom }, 0.014f, String);
        if (raised && arrow)
        {
            b.Line(nock, ArrowHead, 0.022f, Stock);
            b.Polygon(Steel, ArrowHead + new Vector2(0.1f, 0f), ArrowHead + new Vector2(-0.02f, 0.045f), ArrowHead + new Vector2(-0.02f, -0.045f));
            b.Polygon(Fletch, nock + new Vector2(0.02f, 0f), nock + new Vector2(0.14f, 0.05f), nock + new Vector2(0.14f, -0.05f));
        }

        if (raised) FootmanFigure.ArmTo(b, shoulder, arrow ? nock : grip - new Vector2(0.42f, 0.02f), FootmanFigure.Body);
        else if (dead < 0f) FootmanFigure.ArmTo(b, shoulder, pose.Hip + new Vector2(-0.05f, -0.05f), FootmanFigure.Body);
        else FootmanFigure.Front(b, pose);
        return b.Build(Vector2.Zero);
    }
}
