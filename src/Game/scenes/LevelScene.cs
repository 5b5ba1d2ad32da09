/*
 * Build runs on every load of a registered scene and wires the parts together in order of need.
 * The manager comes first, the ninja is linked to it, the camera takes its start from the ninja,
 * and the HUD and touch controls hang on the camera. Terrain and placed objects follow, each
 * placement built by the template its name finds in the registry. Only the ninja's template object
 * is kept here between loads.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Puts a level scene together from its level file: the objects every level holds (the level manager, the ninja,
// the effect dispatcher, the camera with its backgrounds, the shuriken pool, the HUD and screens, the touch
// controls), then the terrain and the placed objects.
public static partial class LevelScene
{
    /// <summary>
    /// Null until the first ninja is built. Levels instantiate copies of it, so a change made to
    /// this object itself would carry over into later loads.
    /// </summary>
    private static GameObject? _ninjaTemplate;

    // The ninja's template, built once and shared by every level load.
    private static GameObject NinjaTemplateObject => _ninjaTemplate ??= NinjaTemplate.Create();

    /// <summary>
    /// The same registry that RegisterAll and ReloadActive parse with, so a name accepted there is
    /// found here.
    /// </summary>
    public static void Build(Scene scene, LevelFile level) => Build(scene, level, LevelTemplates.Default);

    public static void Build(Scene scene, LevelFile level, LevelTemplateRegistry templates)
    {
        // Checked before anything is created, so a null level leaves the scene untouched.
        ArgumentNullException.ThrowIfNull(level);
        var palette = PaletteOf(level.World);
        GameLayers.Configure();
        var context = new LevelBuildContext(scene, level, LevelBounds.Build(level.Grid));

        var manager = BuildManager(level);
        var ninja = BuildNinja(level, manager);
        ninja.effectController = EffectController.Build(new GameObject("EffectController") { tag = GameTags.Effect });
        FiTieuPool.Build(new GameObject("FiTieuPool") { tag = GameTags.Pool });
        var follow = BuildCamera(level, palette, ninja);
        // Set only now because the camera needs the ninja, and the ninja needs the manager.
        manager.cameraScript = follow;

        LevelAudio.Build(manager);
        var hud = LevelHud.Build(manager);
        LevelHud.BindDeathButtons(hud, manager, ninja);
        LevelHud.BuildOnScreenControls(follow.gameObject, hud, manager);
        BuildTouchControls(follow.gameObject, ninja, manager, level);

        BuildTerrain(level, palette);
        foreach (var placement in level.Objects)
        {
            // Matters when the caller passes a registry other than the one the level was parsed
            // with. The exception carries the placement's line in the level file.
            if (!templates.TryGet(placement.Template, out var template))
                throw new LevelFormatException(level.FileName, placement.Line, 0, $"unknown template '{placement.Template}'");
            template.Build(placement, context);
        }
    }

    /// <summary>
    /// Any value without its own arm gets the Boss palette, so a new world needs an arm here or it
    /// silently looks like Boss.
    /// </summary>
    public static WorldPalette PaletteOf(LevelWorld world) => world switch
    {
        LevelWorld.Truc => WorldPalette.Truc,
        LevelWorld.Rung => WorldPalette.Rung,
        LevelWorld.Nui => WorldPalette.Nui,
        _ => WorldPalette.Boss,
    };

    /// <summary>
    /// The numbers are copied into the component, so a level swapped in by ReloadActive takes
    /// effect only when the scene is built again.
    /// </summary>
    private static MainEventsLog BuildManager(LevelFile level)
    {
        var go = new GameObject("MainEventsLog") { tag = GameTags.MainEventLog };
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

    /// <summary>
    /// Start is a point on the body, not the feet: LevelReachability takes the feet to be 0.75
    /// lower, so a start at y 3 means feet at 2.25. The template must carry NinjaMovementScript, or
    /// the links set below fail on null.
    /// </summary>
    private static NinjaMovementScript BuildNinja(LevelFile level, MainEventsLog manager)
    {
        var go = EngineObject.Instantiate(NinjaTemplateObject, level.Start);
        go.name = "Ninja";
        var ninja = go.GetComponent<NinjaMovementScript>()!;
        ninja.MainEventsLog_script = manager;
        manager.NinjaMovScript = ninja;
        // The checkpoint's own sound, under the dispatcher's bell (the shared template is built before the sounds).
        ninja.checkAudio.clip = Resources.Load<AudioClip>(GameSounds.CheckpointFlag);
        return ninja;
    }

    private static CameraFollowTarget BuildCamera(LevelFile level, WorldPalette palette, NinjaMovementScript ninja)
    {
        var go = new GameObject("Main Camera") { tag = GameTags.Cam };
        // Across, the camera begins on the target it will follow. Its height comes from the level,
        // and the backgrounds are laid out around this same point.
        var start = new Vector2(ninja.camTarget.position.X, level.CameraY);
        go.transform.position = start;
        var camera = go.AddComponent<Camera>();
        // BuildTouchControls places the buttons from this same CameraSize, so the two must agree
        // or the buttons leave their corners.
        camera.orthographicSize = level.CameraSize;
        camera.backgroundColor = palette.SkyTop;
        var follow = go.AddComponent<CameraFollowTarget>();
        follow.FollowTargetOBJ = ninja.camTarget.gameObject;
        follow.FollowSpeed = level.FollowSpeed;
        follow.KeepInView = ninja.transform;
        follow.BackgroundROOTS = BackgroundLevelLayers.Build(palette, start, level.CameraSize, level.Grid.Width);
        var touch = go.AddComponent<CameraTouchControl>();
        touch.IncludeThisLayer = GameLayers.TouchButtons;
        return follow;
    }
}
