using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "ConPortal" level template: a ring of standing stones on the ground at `at` (the middle of its foot).
// Lightning strikes it as the ninja enters and the portal opens between the stones two seconds later.
public static class ConPortalTemplate
{
    public static readonly LevelTemplate Template = new("ConPortal", Build) { IsExit = true };

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context) => Create(p.Position, "ConPortal (line " + p.Line + ")");

    public static GameObject Create(Vector2 foot, string name = "ConPortal")
    {
        var go = new GameObject(name) { layer = GameLayers.Trigger };
        go.transform.position = foot;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = CongChaoTemplate.TriggerSize;
        area.offset = new Vector2(0f, CongChaoTemplate.TriggerSize.Y / 2f);
        GateParts.Picture(go, "Stones", GateArt.PortalStones, Vector2.Zero, DrawOrder.Scenery);

        var gate = go.AddComponent<ConPortal>();
        gate.AudioFinish = GateParts.Sound(go, "AudioFinish", GameSounds.Portal);
        gate.samsetClip = Resources.Load<AudioClip>(GameSounds.Thunder);
        gate.samset = GateParts.HiddenLightning(go);
        gate.portal = GateParts.HiddenPortal(go, new Vector2(0f, GateArt.PortalCentreY));
        return go;
    }
}
