using Kage.Engine;

namespace Kage.Game;

// A trap that springs when the ninja comes near: his entering its area starts its strike, whose animation
// calls for its sound and its dust.
public class Trap1 : Behaviour
{
    public const string ActionTrigger = "Action";

    public Animator? anim;
    public AudioSource? Trap1Sound;             // scene
    public ParticleSystem? Dust;                // scene
    public Transform? vec3;                     // scene: where the dust rises

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        if (anim.IsAlive()) anim.SetTrigger(ActionTrigger);
    }

    // Animation event.
    public void PlaySoundTrap1()
    {
        if (Trap1Sound.IsAlive()) Trap1Sound.Play();
        if (Dust && vec3)
        {
            Dust!.transform.position = vec3!.position;
            Dust.Play();
        }
    }

    // Animation event, kept for the animations that call it.
    public void PlayDust() { }
}
