using Kage.Engine;

namespace Kage.Game;

// The boss's audio sources: the slashes (one of three cuts at random), the leap, the landing, and the vanishing
// and reappearing of the teleport.
public static class OrochiSounds
{
    public static void Attach(OrochiBoss boss, GameObject go)
    {
        boss.skill1 = Source(go, null);
        boss.skill1Clip = new[]
        {
            Resources.Load<AudioClip>(GameSounds.BossSlash1)!, Resources.Load<AudioClip>(GameSounds.BossSlash2)!, Resources.Load<AudioClip>(GameSounds.BossSlash3)!,
        };
        boss.skill2nhay = Source(go, GameSounds.BossLeap);
        boss.skill2td = Source(go, GameSounds.BossLanding);
        boss.skill3out = Source(go, GameSounds.BossVanish);
    }

    private static AudioSource Source(GameObject go, string? clip)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        if (clip != null) s.clip = Resources.Load<AudioClip>(clip);
        return s;
    }
}
