using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

public partial class EffectController
{
    // The engine's vector equality: closer than this (squared) counts as equal.
    private const float SameDirection = 1e-10f;

    // How far ahead of the muzzle the smoke shows.
    public const float SmokeAhead = 7f;

    private static readonly Vector2 Left = new(-1f, 0f);

    // Red splash: a hit on a soldier or on the ninja.
    public void ToeMau(Vector2 p)
    {
        if (!Emit(MauFiteu, p)) return;
        if (SplashGateOpen) RandomClip(MauFiteuClips, AudioS);
    }

    // Blue splash: flying enemies, boss souls.
    public void ToeMauXanh(Vector2 p)
    {
        if (!Emit(MauXanh, p)) return;
        if (SplashGateOpen) RandomClip(MauXanhClips, AudioS);
    }

    // A critical hit's clip, then splash clips keep off the shared source for a moment so they cannot cut it.
    public void Crit()
    {
        if (!RandomClip(CritClips, AudioS)) return;
        timeToPlaySound = Time.time + CritSilence;
    }

    public void ToeDat(Vector2 p)
    {
        if (Emit(DatDa, p)) RandomClip(DatDaClips, AudioS);
    }

    public void ToeLua(Vector2 p)
    {
        if (Emit(TiaLua, p)) RandomClip(TiaLuaClips, AudioS);
    }

    public void ToeGo(Vector2 p)
    {
        if (Emit(ManhGo, p)) RandomClip(ManhGoClips, AudioS);
    }

    public void ToeSu(Vector2 p)
    {
        if (Emit(ManhSu, p)) RandomClip(ManhSuClips, AudioS);
    }

    // The disguise going on or off.
    public void ToeTuyet(Vector2 p)
    {
        if (Emit(KhoiTuyet, p)) RandomClip(KhoiTuyetClips, AudioS);
    }

    // A crate breaking: the crate source keeps the clip the scene gave it.
    public void ToeThungGo(Vector2 p)
    {
        if (!Emit(ManhThungGo, p) || AudioSThungGo == null) return;
        AudioSThungGo.Play();
    }

    public void AnTien(Vector2 p)
    {
        if (Emit(TienVang, p)) RandomClip(TienVangClips, AudioS);
    }

    public void AnDM(Vector2 p)
    {
        if (Emit(DMparticle, p)) Clip(DMClip, AudioSDM);
    }

    public void AnScroll(Vector2 p)
    {
        if (Emit(LightParticle, p)) Clip(scrollClip, AudioSDM);
    }

    public void AnMau(Vector2 p)
    {
        if (Emit(AnMauParticle, p)) Clip(AnMauClip, audioSRieng);
    }

    public void HoiSinh(Vector2 p)
    {
        if (Emit(HoiSinhParticle, p)) Clip(HoiSinhClip, audioSRieng);
    }

    public void BoomNo(Vector2 p)
    {
        if (Emit(BoomNoParticle, p)) Clip(boomNoClip, audioSRieng);
    }

    // A bomb's fuse starting.
    public void BoomXi() => Clip(boomXiClip, audioSRieng);

    // The shield ring for t seconds.
    public void BV(float t)
    {
        if (vongBaoVe == null) return;
        vongBaoVe.BV(t);
        Clip(BVClip, audioSRieng);
    }

    // The light of a checkpoint bought on the spot.
    public void SumonBat(Vector2 p) => Emit(LightParticle, p);

    // The checkpoint source always takes its clip, present or not.
    public void EnterCP()
    {
        if (AudioSCP == null) return;
        AudioSCP.clip = enterCpClip;
        AudioSCP.Play();
    }

    public void DamBayGau() => Clip(damBayGauClip, AudioSTrapGau);

    public void DamBayLong() => Clip(LinhLongClip, AudioSDM);

    public void LongRoi() => Clip(LongRoiClip, AudioSTrapGau);

    // Muzzle smoke ahead of the gun: left only for a direction equal to (-1, 0), right for every other.
    public void FireInTheGun(Vector2 pos, Vector2 dir)
    {
        if (BulletSmoke == null) return;
        float x = Vector2.DistanceSquared(dir, Left) < SameDirection ? pos.X - SmokeAhead : pos.X + SmokeAhead;
        Emit(BulletSmoke, new Vector2(x, pos.Y));
    }

    public void PlayerDie()
    {
        if (vongBaoVe != null) vongBaoVe.playerDie();
    }

    // Kept for the scene's burst that nothing plays.
    public void FiG(Vector2 p) { }

    private bool SplashGateOpen => Time.time >= timeToPlaySound;

    // Moves the emitter to p and plays it; false when there is no emitter (the rest of the call is skipped).
    private static bool Emit(ParticleSystem? emitter, Vector2 p)
    {
        if (emitter == null) return false;
        emitter.transform.position = p;
        // A burst whose cycle is still open would ignore a plain Play: close it so that every event bursts.
        // The particles already out stay where they are.
        if (emitter.isEmitting) emitter.Stop();
        emitter.Play();
        return true;
    }

    // A uniformly chosen clip of the list on the source. False only when the source is missing (the call ends);
    // an empty list, or a slot whose sound did not load, plays nothing.
    private static bool RandomClip(AudioClip?[]? clips, AudioSource? source)
    {
        if (clips == null || clips.Length == 0) return true;
        if (source == null) return false;
        var clip = clips[Kage.Engine.Random.Range(0, clips.Length)];
        if (clip == null) return true;
        source.clip = clip;
        source.Play();
        return true;
    }

    private static void Clip(AudioClip? clip, AudioSource? source)
    {
        if (clip == null || source == null) return;
        source.clip = clip;
        source.Play();
    }
}
