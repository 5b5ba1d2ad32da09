using Kage.Engine;

namespace Kage.Game;

// A trap that hums while the ninja is within 20 units, and falls silent beyond.
public class Trap3 : Behaviour
{
    public AudioSource? trap3AudioSource;       // scene
    public GameObject? player;

    protected override void Start() => player = GameObject.FindWithTag(GameTags.Player);

    protected override void Update()
    {
        if (!trap3AudioSource.IsAlive()) return;
        if (player && TrapRange.Within(player!.transform.position.X, transform.position.X, TrapRange.Near))
        {
            // Started when the ninja comes near and left to loop: starting it again every frame would only
            // stutter its first few milliseconds.
            if (!trap3AudioSource.isPlaying) trap3AudioSource.Play();
        }
        else if (trap3AudioSource.isPlaying) trap3AudioSource.Stop();
    }
}
