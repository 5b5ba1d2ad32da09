using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Puts a level scene together from its level file: the objects every level holds (the level manager, the ninja,
// the effect dispatcher, the camera with its backgrounds, the shuriken pool, the HUD and screens, the touch
// controls), then the terrain and the placed objects.
public static partial class LevelScene
{
    public const string ManagerTag = "MainEventLog";
    public const string PlayerTag = "Player";
    public const string EffectTag = "Effect";
    public const string CameraTag = "Cam";
    public const string PoolTag = "Pool";
    public const string WallTag = "Wall";

    // The layer of the on-screen button colliders; nothing else collides with it.
    public const int TouchLayer = 5;

    private static GameObject? _ninjaTemplate;

    // The ninja's template, built once and shared by every level load.
    private static GameObject NinjaTemplateObject => _ninjaTemplate ??= NinjaTemplate.Create();

    public static void Build(Scene scene, LevelFile level) => Build(scene, level, LevelTemplates.Default);

    public static void Build(Scene scene, LevelFile level, LevelTemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(level);
        var palette = PaletteOf(level.World);
        var context = new LevelBuildContext(scene, level, LevelBounds.Build(level.Grid));
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(TouchLayer, layer);

        var manager = BuildManager(level);
        var ninja = BuildNinja(level, manager);
        ninja.effectController = EffectController.Build(new GameObject("EffectController") { tag = EffectTag });
        FiTieuPool.Build(new GameObject("FiTieuPool") { tag = PoolTag });
        var follow = BuildCamera(level, palette, ninja);
        manager.cameraScript = follow;

        LevelAudio.Build(manager);
        var hud = LevelHud.Build(manager);
        LevelHud.BindDeathButtons(hud, manager, ninja);
        BuildTouchControls(follow.gameObject, ninja, manager, level);

        BuildTerrain(level, palette);
        foreach (var placement in level.Objects)
        {
            if (!templates.TryGet(placement.Template, out var template))
                throw new LevelFormatException(level.FileName, placement.Line, 0, $"unknown template '{placement.Template}'");
            template.Build(placement, context);
        }
    }

    public static WorldPalette PaletteOf(LevelWorld world) => world switch
    {
        LevelWorld.Truc => WorldPalette.Truc,
        LevelWorld.Rung => WorldPalette.Rung,
        LevelWorld.Nui => WorldPalette.Nui,
        _ => WorldPalette.Boss,
    };

    private static MainEventsLog BuildManager(LevelFile level)
    {
        var go = new GameObject("MainEventsLog") { tag = ManagerTag };
        var m = go.AddComponent<MainEventsLog>();
        m.currentLevel = level.currentLevel;
        m.nextLevel = level.nextLevel;
        m.minCoinNho = level.minCoinNho;
        m.maxCoinNho = level.maxCoinNho;
        m.minCoinTo = level.minCoinTo;
        m.maxCoinTo = level.maxCoinTo;
        m.minDM = level.minDM;
        m.maxDM = level.maxDM;
        m.checkCoin = level.checkCoin;
        m.checkDm = level.checkDm;
        m.canCheck = level.canCheck;
        m.lvBoss = level.lvBoss;
        return m;
    }

    private static NinjaMovementScript BuildNinja(LevelFile level, MainEventsLog manager)
    {
        var go = EngineObject.Instantiate(NinjaTemplateObject, level.Start);
        go.name = "Ninja";
        var ninja = go.GetComponent<NinjaMovementScript>()!;
        ninja.MainEventsLog_script = manager;
        manager.NinjaMovScript = ninja;
        return ninja;
    }

    private static CameraFollowTarget BuildCamera(LevelFile level, WorldPalette palette, NinjaMovementScript ninja)
    {
        var go = new GameObject("Main Camera") { tag = CameraTag };
        var start = new Vector2(ninja.camTarget.position.X, level.CameraY);
        go.transform.position = start;
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = level.CameraSize;
        camera.backgroundColor = palette.SkyTop;
        var follow = go.AddComponent<CameraFollowTarget>();
        follow.FollowTargetOBJ = ninja.camTarget.gameObject;
        follow.FollowSpeed = level.FollowSpeed;
        follow.BackgroundROOTS = BackgroundLevelLayers.Build(palette, start, level.CameraSize, level.Grid.Width);
        var touch = go.AddComponent<CameraTouchControl>();
        touch.IncludeThisLayer = 1 << TouchLayer;
        return follow;
    }
}
