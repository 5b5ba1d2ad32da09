/*
 * Makes a named child of the parent with its own AudioSource, loaded from Resources and left
 * silent until something starts it.
 */
using Kage.Engine;

namespace Kage.Game;

// Audio sources for the menu scenes' sounds.
public static class MenuSounds
{
    public static AudioSource Source(GameObject parent, string name, string clipPath, bool loop = false)
    {
        var s = GameObject.CreateChild(parent, name).AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.loop = loop;
        s.clip = Resources.Load<AudioClip>(clipPath);
        return s;
    }
}
