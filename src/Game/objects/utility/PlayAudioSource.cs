using Kage.Engine;

namespace Kage.Game;

// Plays its sound when an animation event or a button asks for it.
public class PlayAudioSource : Behaviour
{
    public AudioSource? SoundSource;   // scene

    public void PlayAudio()
    {
        if (SoundSource.IsAlive()) SoundSource.Play();
    }
}
