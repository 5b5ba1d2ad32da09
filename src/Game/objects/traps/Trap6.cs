using Kage.Engine;

namespace Kage.Game;

// A trap whose strike (an event of its animation) throws sparks at two points, with its sound, when the ninja is
// within 20 units. The sparks are its own two emitters, replayed each time.
public class Trap6 : Behaviour
{
    public AudioSource? trap6AudioSource;       // scene
    public ParticleSystem? TiaLua;              // scene: the spark effect, copied once per point at set-up
    public Transform[] vec3 = Array.Empty<Transform>();   // scene: the two spark points
    public GameObject? player;

    [NonCopied] private ParticleSystem?[] _sparks = Array.Empty<ParticleSystem?>();

    protected override void Start()
    {
        player = GameObject.FindWithTag(GameTags.Player);
        _sparks = new ParticleSystem?[vec3.Length];
        for (int i = 0; i < vec3.Length && TiaLua; i++)
            _sparks[i] = i == 0 ? TiaLua : Instantiate(TiaLua!.gameObject, TiaLua.transform.parent).GetComponent<ParticleSystem>();
    }

    // Animation event.
    public void Trap6PlaySound()
    {
        if (!trap6AudioSource.IsAlive()) return;
        if (!player.IsAlive() || !TrapRange.Within(player!.transform.position.X, transform.position.X, TrapRange.Near))
        {
            trap6AudioSource.Stop();
            return;
        }
        trap6AudioSource.Play();
        for (int i = 0; i < _sparks.Length; i++)
        {
            var s = _sparks[i];
            if (s == null || vec3[i] == null) continue;
            s.transform.position = vec3[i].position;
            s.transform.rotation = vec3[i].rotation;
            s.Play();
        }
    }
}
