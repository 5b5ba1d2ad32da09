using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "CongChao" level template: an exit gate standing on the ground at `at` (the middle of its foot), of `kind`
// 0 (an ordinary exit), 1 (the first level's exit) or 2 (a portal gate, whose portal opens as the ninja enters).
// Its trigger fills the way through, as tall as the gate, so a jump cannot pass over it.
public static class CongChaoTemplate
{
    public static readonly Vector2 TriggerSize = new(1f, GateArt.Height + 2f);

    public static readonly LevelTemplate Template = new("CongChao", Build,
        LevelKeys.Count("kind", 0, (int)kieucong.baibth, (int)kieucong.portal, "0 ordinary exit, 1 first level's exit, 2 portal")) { IsExit = true };

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context)
    {
        return Create(p.Position, (kieucong)(int)p.Number("kind"), "CongChao (line " + p.Line + ")");
    }

    public static GameObject Create(Vector2 foot, kieucong kind, string name = "CongChao")
    {
        var go = new GameObject(name) { layer = GameLayers.Trigger };
        go.transform.position = foot;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = TriggerSize;
        area.offset = new Vector2(0f, TriggerSize.Y / 2f);
        GateParts.Picture(go, "Gate", GateArt.GateOf(kind), Vector2.Zero, DrawOrder.Scenery);

        var gate = go.AddComponent<CongChao>();
        gate.kieu = kind;
        gate.AudioFinish = GateParts.Sound(go, "AudioFinish", GameSounds.GateFanfare);
        if (kind == kieucong.portal)
            gate.portal = GateParts.HiddenPortal(go, new Vector2(0f, GateArt.PortalCentreY));
        return go;
    }
}
