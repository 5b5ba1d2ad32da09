using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The level's sound bank: each kind of sound has its own source so that kinds never cut each other off.
// A few voice lines are throttled and avoid repeating the last two picks.
public partial class MainEventsLog
{
    internal const float JumpVoicePause = 2.5f;
    internal const float RemarkPause = 4f;
    internal const float ChargeShoutPause = 3f;

    private void LoadSoundBank()
    {
        Fill(themeMusicClip, LevelSoundPaths.ThemeMusic);
        Fill(AudioClip_Death, LevelSoundPaths.Death);
        Fill(AudioClip_DeathDoc, LevelSoundPaths.DeathDoc);
        Fill(AudioClip_DeathChay, LevelSoundPaths.DeathChay);
        Fill(AudioClip_DeathKillZone, LevelSoundPaths.DeathKillZone);
        Fill(AudioClip_Jump, LevelSoundPaths.Jump);
        Fill(AudioClip_DashOk, LevelSoundPaths.DashOk);
        Fill(AudioClip_FootStep, LevelSoundPaths.FootStep);
        Fill(AudioClip_EnemiesGback_clip, LevelSoundPaths.EnemiesGoBack);
        Fill(AudioClip_CheckpointVoice, LevelSoundPaths.CheckpointVoice);
        Fill(AudioClip_EnemyXienkk, LevelSoundPaths.EnemyXienKK);
        Fill(AudioClip_EnemyXienkg, LevelSoundPaths.EnemyXienKG);
        Fill(AudioClip_EnemyChem, LevelSoundPaths.EnemyChem);
        Fill(AudioClip_EnemyChemK, LevelSoundPaths.EnemyChemK);
        Fill(AudioClip_EnemyDeath, LevelSoundPaths.EnemyDeath);
        Fill(AudioClip_DinhBayGau, LevelSoundPaths.DinhBayGau);
        Fill(AudioClip_DinhBayLong, LevelSoundPaths.DinhBayLong);
        Fill(AudioClip_Set, LevelSoundPaths.Set);
        AudioClip_3mang = Resources.Load<AudioClip>(LevelSoundPaths.ThreeLives);
        AudioClip_gameOver = Resources.Load<AudioClip>(LevelSoundPaths.GameOver);
        tingting = Resources.Load<AudioClip>(LevelSoundPaths.TingTing);
    }

    // A path that does not resolve leaves its entry empty; playing it plays nothing.
    private static void Fill(AudioClip?[] list, string[] paths)
    {
        for (int i = 0; i < list.Length && i < paths.Length; i++) list[i] = Resources.Load<AudioClip>(paths[i]);
    }

    private void InitSoundPicks()
    {
        rand1 = Kage.Engine.Random.Range(0, AudioClip_CheckpointVoice.Length);
        rand2 = Kage.Engine.Random.Range(0, AudioClip_CheckpointVoice.Length);
        ra1 = Kage.Engine.Random.Range(0, AudioClip_Jump.Length);
        ra2 = Kage.Engine.Random.Range(0, AudioClip_Jump.Length);
        ran1 = 0;
        ran2 = 0;
        timeToTalk = Time.time;
        timeToEnemyXien = Time.time;
    }

    // Volume, theme and music switch at set-up.
    private void SetUpVolumeAndMusic()
    {
        if (!PlayerPrefs.HasKey("AudioValue"))
        {
            PlayerPrefs.SetFloat("AudioValue", 1f);
            PlayerPrefs.Save();
        }
        // Only an edited store holds a volume outside 0..1; it must not stop the level from loading.
        float volume = PlayerPrefs.GetFloat("AudioValue");
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        AudioListener.volume = volume;
        if (AudioSlider.IsAlive()) AudioSlider.value = volume;

        // The theme advances at every level start; the new index becomes durable with the next flush.
        int t = PlayerPrefs.GetInt("Theme");
        int index = t >= 0 && t < themeMusicClip.Length ? t : 0;
        if (AudioSource_themeMusic.IsAlive()) AudioSource_themeMusic.clip = themeMusicClip[index];
        PlayerPrefs.SetInt("Theme", (index + 1) % themeMusicClip.Length);

        if (!PlayerPrefs.HasKey("MusicOn"))
        {
            PlayerPrefs.SetInt("MusicOn", 1);
            PlayerPrefs.Save();
        }
        musicOn = PlayerPrefs.GetInt("MusicOn") == 1;
        SetText(MusicText, musicOn ? "On" : "Off");
        if (AudioSource_themeMusic.IsAlive())
        {
            if (musicOn) AudioSource_themeMusic.Play();
            else AudioSource_themeMusic.Stop();
        }
    }

    public void MusicOnOff()
    {
        if (musicOn)
        {
            musicOn = false;
            SetText(MusicText, "Off");
            if (AudioSource_themeMusic.IsAlive()) AudioSource_themeMusic.Stop();
            PlayerPrefs.SetInt("MusicOn", 0);
        }
        else
        {
            musicOn = true;
            SetText(MusicText, "On");
            if (AudioSource_Click.IsAlive()) AudioSource_Click.Play();
            if (AudioSource_themeMusic.IsAlive()) AudioSource_themeMusic.Play();
            PlayerPrefs.SetInt("MusicOn", 1);
        }
        PlayerPrefs.Save();
    }

    // Saved only when the pause or settings screen is closed.
    public void AudioChange(float value) => AudioListener.volume = value;

    public void playerJump()
    {
        if (!(Time.time > timeToTalk)) return;
        if (Kage.Engine.Random.Range(0, 100) > 59) return;
        ra = PickNoRepeat(AudioClip_Jump.Length, ref ra1, ref ra2);
        PlayOn(AudioSource_Jump_ManSound, AudioClip_Jump[ra]);
        timeToTalk = Time.time + JumpVoicePause;
    }

    // A dash that killed one enemy talks now and then, one that killed several always; never while dying.
    public void playerDashOk(int enemynumber)
    {
        if (dieing) return;
        if (enemynumber < 2 && Kage.Engine.Random.Range(0, 100) > 39) return;
        ran = PickNoRepeat(AudioClip_DashOk.Length, ref ran1, ref ran2);
        PlayOn(AudioSource_DashOk, AudioClip_DashOk[ran]);
        timeToTalk = Time.time + RemarkPause;
    }

    public void playerDinhBayGau()
    {
        if (AudioSource_baygau2.IsAlive()) AudioSource_baygau2.Play();
        PlayRandom(AudioSource_DashOk, AudioClip_DinhBayGau);
    }

    public void playerDinhBayLong()
    {
        if (AudioSource_baygau2.IsAlive()) AudioSource_baygau2.Play();
        PlayRandom(AudioSource_DashOk, AudioClip_DinhBayLong);
    }

    public void Step() => PlayRandom(AudioSource_FootStep, AudioClip_FootStep);

    public void TingTing() => PlayOn(AudioSource_Ting, tingting);

    public void EnemyXienKK() => ChargeShout(AudioClip_EnemyXienkk);

    public void EnemyXienKG() => ChargeShout(AudioClip_EnemyXienkg);

    // Both kinds of charge shout share one throttle.
    private void ChargeShout(AudioClip?[] list)
    {
        if (!(Time.time > timeToEnemyXien)) return;
        if (Kage.Engine.Random.Range(0, 100) > 89) return;
        PlayRandom(AudioSource_EnemyXien, list);
        timeToEnemyXien = Time.time + ChargeShoutPause;
    }

    public void EnemyChem() => PlayRandom(AudioSource_EnemyChem, AudioClip_EnemyChem);

    public void EnemyChemK() => PlayRandom(AudioSource_EnemyChem, AudioClip_EnemyChemK);

    public void EnemyDeath() => PlayRandom(AudioSource_EnemyDeath, AudioClip_EnemyDeath);

    public void EnemiesGoBack1() => PlayRandom(AudioSource_EnemiesGback, AudioClip_EnemiesGback_clip);

    // The shock is heard from the trap's position.
    public void SetGiat(Vector2 p)
    {
        if (!AudioSource_SetGiat.IsAlive()) return;
        AudioSource_SetGiat.transform.position = p;
        PlayRandom(AudioSource_SetGiat, AudioClip_Set);
    }

    // Draws an index in [0, count) that differs from both remembered picks, then shifts the memory.
    // Lists used this way have at least three entries, so the draw always ends.
    internal static int PickNoRepeat(int count, ref int last, ref int beforeLast)
    {
        int k;
        do k = Kage.Engine.Random.Range(0, count);
        while (k == last || k == beforeLast);
        beforeLast = last;
        last = k;
        return k;
    }

    private static void PlayRandom(AudioSource? source, AudioClip?[] list)
    {
        if (list.Length == 0) return;
        PlayOn(source, list[Kage.Engine.Random.Range(0, list.Length)]);
    }

    // Replaces whatever the source was playing; an empty entry leaves it silent.
    private static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (!source.IsAlive()) return;
        source.clip = clip;
        if (clip != null) source.Play();
        else source.Stop();
    }
}
