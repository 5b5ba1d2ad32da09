/*
 * Draws the gear that SoldierArt.Draw layers into a soldier's picture: headgear over the bare head
 * and under the eyes, the weapon before the near arm so that the hand covers the grip, and the
 * shield on one side of the body or the other. Positions come from the pose's joints and direction
 * vectors, so gear follows the lean and the aim. All of it is drawn inside the transform Draw
 * pushes for a falling soldier, so it topples with him. Weapons and shield share DrawGlint for the
 * flash.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// What tells the soldiers apart: headgear and weapons.
public static partial class SoldierArt
{
    /// <summary>
    /// Offsets are measured along up and forward, the torso's own axes, so a hat leans with the
    /// body. Subtracting forward moves towards the back of the head, which is where neck guards and
    /// headband tails go.
    /// </summary>
    private static void DrawHeadgear(SpriteBuilder b, SoldierKind kind, in SoldierPose pose, Vector2 head, Vector2 up, Vector2 forward)
    {
        float r = SoldierPose.HeadRadius;
        // The crown lies about 0.10 above the head's centre, inside the 0.19 radius, so brims cut
        // across the head and leave no gap.
        Vector2 crown = head + up * (r * 0.55f);
        switch (kind)
        {
            case SoldierKind.CamKiem:
                // A wide conical straw hat.
                b.Polygon(Body, crown - forward * 0.5f - up * 0.02f, crown + forward * 0.52f - up * 0.02f, crown + up * 0.3f + forward * 0.02f);
                b.Line(crown - forward * 0.45f, crown + forward * 0.47f, 0.03f, Plate);
                break;
            case SoldierKind.Dash:
                // A headband whose tails stream behind.
                b.Line(head + up * 0.06f - forward * 0.19f, head + up * 0.06f + forward * 0.19f, 0.07f, Cord);
                // Both tails start 0.17 behind the centre, just inside the band's end at 0.19, so
                // they stay joined to it.
                ArtKit.Ribbon(b, head + up * 0.06f - forward * 0.17f, head + up * 0.1f - forward * 0.45f, head - up * 0.05f - forward * 0.7f, 0.07f, 0.02f, Cord);
                ArtKit.Ribbon(b, head + up * 0.04f - forward * 0.17f, head - up * 0.05f - forward * 0.4f, head - up * 0.2f - forward * 0.55f, 0.06f, 0.02f, Cord);
                break;
            case SoldierKind.GacKG:
                // A helmet with a neck guard and two crest horns.
                b.Ellipse(head + up * 0.05f, new Vector2(r * 1.15f, r * 0.95f), Body);
                b.Polygon(Body, head - forward * 0.05f, head - forward * 0.34f - up * 0.12f, head - forward * 0.3f - up * 0.2f, head - forward * 0.1f - up * 0.12f);
                b.Polygon(Steel, crown + forward * 0.02f, crown + forward * 0.22f + up * 0.32f, crown + forward * 0.1f + up * 0.05f);
                b.Polygon(Steel, crown - forward * 0.02f, crown - forward * 0.2f + up * 0.3f, crown - forward * 0.1f + up * 0.05f);
                break;
            case SoldierKind.GacKK:
                // A tall pointed hat with a red plume.
                b.Polygon(Body, crown - forward * 0.33f, crown + forward * 0.35f, crown + up * 0.45f - forward * 0.04f);
                ArtKit.Ribbon(b, crown + up * 0.4f - forward * 0.04f, crown + up * 0.55f - forward * 0.2f, crown + up * 0.35f - forward * 0.42f, 0.07f, 0.02f, Tassel);
                break;
            case SoldierKind.GacSung:
                // A round cap with a flat brim.
                b.Ellipse(head + up * 0.08f, new Vector2(r * 1.02f, r * 0.8f), Body);
                b.Capsule(crown - forward * 0.32f - up * 0.04f, crown + forward * 0.34f - up * 0.04f, 0.035f, Body);
                b.Line(crown - forward * 0.15f - up * 0.01f, crown + forward * 0.17f - up * 0.01f, 0.025f, Cord);
                break;
            case SoldierKind.Gai:
                // A heavy helmet with a wide neck guard.
                b.Ellipse(head + up * 0.07f, new Vector2(r * 1.25f, r * 1.05f), Body);
                b.Polygon(Body, head - forward * 0.02f + up * 0.02f, head - forward * 0.38f - up * 0.1f, head - forward * 0.32f - up * 0.24f, head - up * 0.14f);
                b.Line(head + up * 0.2f - forward * 0.22f, head + up * 0.2f + forward * 0.22f, 0.03f, SteelDark);
                break;
        }
    }

    /// <summary>
    /// Builds the weapon from the near hand along d, a unit vector, so the numbers are distances
    /// from the grip. Gai has no case because his shield comes from DrawShield.
    /// </summary>
    private static void DrawWeapon(SpriteBuilder b, SoldierKind kind, in SoldierPose pose, Vector2 hand, Vector2 farHand, Vector2 d)
    {
        // A quarter turn counter-clockwise from d: for a weapon pointing right, n is straight up,
        // and minus n is its underside.
        Vector2 n = Perp(d);
        switch (kind)
        {
            case SoldierKind.CamKiem:
            {
                // A katana: wrapped grip, guard, a long slightly curved blade.
                b.Capsule(hand - d * 0.2f, hand + d * 0.06f, 0.035f, Wood);
                b.Capsule(hand + d * 0.07f - n * 0.06f, hand + d * 0.07f + n * 0.06f, 0.025f, SteelDark);
                Vector2 root = hand + d * 0.09f, tip = hand + d * 0.95f + n * 0.06f;
                // The middle points are both shifted 0.035 along n from the root's, which bends
                // the blade while its width stays 0.05.
                b.Polygon(Steel, root + n * 0.03f, hand + d * 0.55f + n * 0.065f, tip, hand + d * 0.55f + n * 0.015f, root - n * 0.02f);
                DrawGlint(b, tip, pose.Glint);
                break;
            }
            case SoldierKind.Dash:
            {
                // A broad curved blade that widens towards the tip.
                b.Capsule(hand - d * 0.16f, hand + d * 0.05f, 0.038f, Wood);
                b.Capsule(hand + d * 0.06f - n * 0.07f, hand + d * 0.06f + n * 0.07f, 0.03f, SteelDark);
                Vector2 root = hand + d * 0.08f, tip = hand + d * 0.78f + n * 0.05f;
                // The width grows from 0.065 at the root to about 0.15 near 0.6, then closes at
                // the tip.
                b.Polygon(Steel, root + n * 0.035f, hand + d * 0.6f + n * 0.13f, tip, hand + d * 0.62f - n * 0.02f, root - n * 0.03f);
                DrawGlint(b, tip, pose.Glint);
                break;
            }
            case SoldierKind.GacKG:
            case SoldierKind.GacKK:
            {
                // A long shaft through the hand, a leaf-shaped head; the charging spearman's has a red tassel.
                float length = kind == SoldierKind.GacKK ? 2.1f : 1.85f;
                // Thrust slides the whole spear without changing its length. At 0 the butt is 0.7
                // behind the hand and the shorter shaft ends 1.15 ahead; at 0.3 these become 0.4
                // and 1.45. Above 0.7 the butt would pass the hand and the shaft would leave the
                // grip.
                Vector2 butt = hand - d * (0.7f - pose.Thrust), end = butt + d * length;
                b.Line(butt, end, 0.05f, Wood);
                b.Polygon(Steel, end - n * 0.055f, end + d * 0.32f, end + n * 0.055f, end - d * 0.04f);
                b.Line(end - n * 0.07f, end + n * 0.07f, 0.03f, SteelDark);
                if (kind == SoldierKind.GacKK)
                    ArtKit.Ribbon(b, end - d * 0.03f, end - d * 0.18f - n * 0.12f, end - d * 0.3f - n * 0.3f, 0.09f, 0.02f, Tassel);
                // The flash sits 0.02 short of the point, which is 0.32 beyond the shaft's end.
                DrawGlint(b, end + d * 0.3f, pose.Glint);
                break;
            }
            case SoldierKind.GacSung:
            {
                // A matchlock: a curved stock under the hand, a long barrel ahead, the far hand under the barrel.
                Vector2 stockEnd = hand - d * 0.3f - n * 0.1f;
                b.Polygon(Wood, stockEnd - n * 0.05f, stockEnd + n * 0.07f, hand + d * 0.25f + n * 0.04f, hand + d * 0.25f - n * 0.05f);
                Vector2 muzzle = hand + d * 1.05f;
                b.Line(hand + d * 0.1f + n * 0.01f, muzzle + n * 0.01f, 0.05f, SteelDark);
                // The wooden fore-end stops at 0.75, leaving the last 0.3 of the barrel bare up to
                // the muzzle.
                b.Line(hand + d * 0.2f - n * 0.03f, hand + d * 0.75f - n * 0.03f, 0.04f, Wood);
                b.Capsule(hand + d * 0.05f + n * 0.05f, hand + d * 0.12f + n * 0.1f, 0.02f, Cord);
                b.Circle(muzzle + n * 0.01f, 0.035f, SteelDark);
                DrawGlint(b, muzzle, pose.Glint);
                break;
            }
        }
    }

    // The spiked shield, in two layers: its far rim goes behind the body when it is lowered, the face in front.
    private static void DrawShield(SpriteBuilder b, in SoldierPose pose, Vector2 hand, bool behind)
    {
        float raised = Math.Clamp(pose.Shield, 0f, 1f);
        // Draw calls this twice per frame, before and after the body, and exactly one call passes.
        // The whole shield lands in that layer: at 0.2 it is behind, at 0.5 or more in front.
        if (behind != (raised < 0.5f)) return;
        Vector2 up = pose.Up;
        Vector2 front = pose.Hip + up * 0.32f + new Vector2(0.34f, 0f);
        Vector2 low = hand + new Vector2(0.05f, -0.05f);
        // Slides from beside the near hand to a guard ahead of the chest as the shield rises.
        Vector2 centre = Vector2.Lerp(low, front, raised);
        // Lowered, the shield is turned 70 degrees clockwise, its spikes facing mostly down; half
        // raised it is at 35, and fully raised it is upright. The lean adds half its own angle, so
        // a body tipped 10 degrees forward tips the shield 5.
        float angle = (1f - raised) * -70f + pose.Lean * Mathf.Rad2Deg * -0.5f;
        // Translating before rotating turns the shield about its own centre. The Pop below must
        // match this Push, or whatever is drawn next would inherit the shield's placement.
        b.Push().Translate(centre).Rotate(angle);
        var size = new Vector2(0.2f, 1.12f);
        b.RoundedRect(Vector2.Zero, size, 0.05f, Body);
        b.RoundedRect(new Vector2(0.02f, 0f), new Vector2(0.1f, 0.98f), 0.03f, Plate);
        for (int i = 0; i < 6; i++)
        {
            // Six spikes run from -0.47 to 0.47, within the shield's half height of 0.56. Their
            // bases at x = 0.09 sink just under the face's edge at 0.1.
            float y = -0.47f + i * 0.188f;
            b.Polygon(Steel, new Vector2(0.09f, y - 0.05f), new Vector2(0.3f, y), new Vector2(0.09f, y + 0.05f));
        }
        b.Circle(new Vector2(0.03f, 0f), 0.06f, SteelDark);
        b.Pop();
        // Drawn after the Pop, so the flash keeps the same offset from the centre whatever the
        // shield's angle.
        DrawGlint(b, centre + new Vector2(0.25f, 0.3f), pose.Glint);
    }

    // A four-pointed white flash on a weapon's edge: the tell that a blow is coming.
    private static void DrawGlint(SpriteBuilder b, Vector2 at, float amount)
    {
        // Poses without a flash stop here and add no shapes.
        if (amount <= 0.01f) return;
        // Amount drives both size and halo opacity: at 0.5 the arm is 0.17 long and the halo
        // starts at 0.35 alpha, fading to nothing at its rim.
        float s = 0.34f * amount;
        b.Circle(at, s * 1.3f, Fill.Radial(at, s * 1.3f, Glint.WithAlpha(0.7f * amount), Glint.WithAlpha(0f)));
        // Two thin diamonds cross to make the star; the upright one is longer, since the level one
        // below reaches only 0.8 of s.
        b.Polygon(Glint, at + new Vector2(0f, s), at + new Vector2(s * 0.18f, 0f), at + new Vector2(0f, -s), at + new Vector2(-s * 0.18f, 0f));
        b.Polygon(Glint, at + new Vector2(s * 0.8f, 0f), at + new Vector2(0f, s * 0.15f), at + new Vector2(-s * 0.8f, 0f), at + new Vector2(0f, -s * 0.15f));
    }
}
