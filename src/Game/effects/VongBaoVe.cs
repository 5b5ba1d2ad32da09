using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The shield ring: a particle ring that the effect dispatcher holds, following the ninja while the shield lasts
// and parked out of view otherwise.
public class VongBaoVe : Behaviour
{
    // Where the ring waits when no shield is up.
    public static readonly Vector2 ParkedPosition = new(100f, 100f);

    public float timeBV;
    public ParticleSystem? particle;
    public GameObject? player;
    public bool remove;

    protected override void Awake()
    {
        timeBV = Time.time - 1f;
        remove = false;
        player = GameObject.FindWithTag(GameTags.Player);
        particle = GetComponent<ParticleSystem>();
    }

    protected override void FixedUpdate()
    {
        if (timeBV > Time.time)
        {
            if (player != null) transform.position = player.transform.position;
            return;
        }
        if (remove) return;
        remove = true;
        transform.position = ParkedPosition;
        if (particle != null) particle.Stop();
    }

    // Shows the ring on the ninja for t seconds.
    public void BV(float t)
    {
        timeBV = Time.time + t;
        remove = false;
        if (player == null) player = GameObject.FindWithTag(GameTags.Player);
        if (player != null) transform.position = player.transform.position;
        if (particle != null) particle.Play();
    }

    // The ring goes at the next physics step.
    public void playerDie() => timeBV = Time.time;
}
