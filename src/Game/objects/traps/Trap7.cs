using Kage.Engine;

namespace Kage.Game;

// A trap whose strike (an event of its animation) bursts into sparks at one point, with its sound, when the ninja
// is within 20 units.
public class Trap7 : Behaviour
{
    public AudioSource? trap7AudioSource;       // scene
    public ParticleSystem? TiaLua;              // scene
    public Transform? Up;                       // scene: where the burst shows
    public GameObject? player;

    protected override void Start() => player = GameObject.FindWithTag(GameTags.Player);

    // Animation event.
    public void Trap7PlaySound()
    {
        if (!trap7AudioSource.IsAlive()) return;
        if (!player.IsAlive() || !TrapRange.Within(player!.transform.position.X, transform.position.X, TrapRange.Near))
        {
            trap7AudioSource.Stop();
            return;
        }
        trap7AudioSource.Play();
        if (TiaLua && Up)
        {
            TiaLua!.transform.position = Up!.position;
            TiaLua.Play();
        }
    }
}
