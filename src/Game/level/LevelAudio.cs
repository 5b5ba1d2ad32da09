using Kage.Engine;

namespace Kage.Game;

// Gives the level manager its audio sources, one per kind of sound, as children of its object so that the
// kinds never cut each other off. The click and the trap snap keep the clip given here (the game's own by default).
public static class LevelAudio
{
    public static void Build(MainEventsLog m, AudioClip? click = null, AudioClip? trapSnap = null)
    {
        ArgumentNullException.ThrowIfNull(m);
        m.AudioSource_themeMusic = Source(m, "ThemeMusic", 0.55f);
        m.AudioSource_themeMusic.loop = true;
        m.AudioSource_Death = Source(m, "Death");
        m.AudioSource_Jump_ManSound = Source(m, "JumpVoice", 0.8f);
        m.AudioSource_Event = Source(m, "Event");
        m.AudioSource_FootStep = Source(m, "FootStep", 0.45f);
        m.AudioSource_EnemiesGback = Source(m, "EnemiesGoBack", 0.8f);
        m.AudioSource_Checkpoint = Source(m, "CheckpointVoice");
        m.AudioSource_DashOk = Source(m, "DashRemark");
        m.AudioSource_Ting = Source(m, "Ting", 0.8f);
        m.AudioSource_SetGiat = Source(m, "Shock");
        m.AudioSource_EnemyXien = Source(m, "ChargeShout", 0.8f);
        m.AudioSource_EnemyChem = Source(m, "EnemyBlade", 0.8f);
        m.AudioSource_EnemyDeath = Source(m, "EnemyDeath", 0.85f);
        m.AudioSource_baygau2 = Source(m, "TrapSnap");
        m.AudioSource_baygau2.clip = trapSnap ?? Resources.Load<AudioClip>(GameSounds.TrapClank);
        m.AudioSource_Click = Source(m, "Click", 0.9f);
        m.AudioSource_Click.clip = click ?? Resources.Load<AudioClip>(GameSounds.Click);
    }

    private static AudioSource Source(MainEventsLog m, string name, float volume = 1f)
    {
        var go = GameObject.CreateChild(m.gameObject, "Audio" + name);
        var source = go.AddComponent<AudioSource>();
        source.volume = volume;
        return source;
    }
}
