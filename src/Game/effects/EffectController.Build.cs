/*
 * Sets up everything the effect dispatcher needs to answer a level's events without making objects
 * then. Build puts the shared audio source and the controller on the given root, hands the
 * controller its emitters, then adds the shield ring and the remaining sources as children. The
 * controller's own Awake loads most clips, and its Start picks up the shared source with
 * GetComponent, so that source must sit on the root itself.
 */
using Kage.Engine;

namespace Kage.Game;

public partial class EffectController
{
    // Fills the level's object tagged "Effect": the shared source on it, one emitter per kind of effect, the
    // shield ring and the five other sources as children, and the dispatcher holding them. Call it while the
    // level scene is being built.
    public static EffectController Build(GameObject effectRoot)
    {
        ArgumentNullException.ThrowIfNull(effectRoot);
        // Comes before the controller's Awake and the crate clip's load below, since both look
        // sounds up by path.
        SoundLibrary.RegisterAll();

        Source(effectRoot);
        var fx = effectRoot.AddComponent<EffectController>();
        fx.MauFiteu = EffectLooks.Blood(effectRoot);
        fx.MauXanh = EffectLooks.BlueSplash(effectRoot);
        fx.DatDa = EffectLooks.StoneChips(effectRoot);
        fx.TienVang = EffectLooks.GoldGlitter(effectRoot);
        fx.DMparticle = EffectLooks.CyanGlitter(effectRoot);
        fx.TiaLua = EffectLooks.Sparks(effectRoot);
        fx.ManhGo = EffectLooks.WoodSplinters(effectRoot);
        fx.ManhSu = EffectLooks.PorcelainShards(effectRoot);
        fx.KhoiTuyet = EffectLooks.SnowPuff(effectRoot);
        fx.LightParticle = EffectLooks.LightFlash(effectRoot);
        fx.HoiSinhParticle = EffectLooks.RevivalBurst(effectRoot);
        fx.FiGParticle = EffectLooks.GoldenGlint(effectRoot);
        fx.AnMauParticle = EffectLooks.HealthMotes(effectRoot);
        fx.ManhThungGo = EffectLooks.CrateSplinters(effectRoot);
        fx.BoomNoParticle = EffectLooks.Explosion(effectRoot);
        fx.BulletSmoke = EffectLooks.MuzzleSmoke(effectRoot);

        var ring = EffectLooks.ShieldRing(effectRoot);
        // Parked at once, so the ring is out of view even before its first FixedUpdate would move
        // it there.
        ring.transform.position = VongBaoVe.ParkedPosition;
        fx.vongBaoVe = ring.gameObject.AddComponent<VongBaoVe>();

        fx.audioSRieng = Source(GameObject.CreateChild(effectRoot, "audioSRieng"));
        fx.AudioSThungGo = Source(GameObject.CreateChild(effectRoot, "AudioSThungGo"));
        // ToeThungGo only calls Play and never assigns a clip, so without this line breaking
        // crates would be silent.
        fx.AudioSThungGo.clip = Resources.Load<AudioClip>(GameSounds.CrateBreak);
        fx.AudioSDM = Source(GameObject.CreateChild(effectRoot, "AudioSDM"));
        fx.AudioSCP = Source(GameObject.CreateChild(effectRoot, "AudioSCP"));
        fx.AudioSTrapGau = Source(GameObject.CreateChild(effectRoot, "AudioSTrapGau"));
        return fx;
    }

    private static AudioSource Source(GameObject go)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        return s;
    }
}
