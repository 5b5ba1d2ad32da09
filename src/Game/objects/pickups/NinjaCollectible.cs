using Kage.Engine;

namespace Kage.Game;

// A soul that only shows: the ninja passing it takes it in a burst of light, and nothing is counted.
public class NinjaCollectible : Behaviour
{
    public const int BurstCount = 10;
    public const float RemoveDelay = 1f;

    public bool collected;
    public GameObject? SoulSprites;               // scene
    public ParticleSystem? SoulParticles;         // scene
    public MainEventsLog? MainEventsLog_script;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (collected || !other.CompareTag(GameTags.Player)) return;
        collected = true;
        MainEventsLog_script = GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
        if (SoulSprites.IsAlive()) SoulSprites.SetActive(false);
        if (SoulParticles.IsAlive()) SoulParticles.Emit(BurstCount);
        Invoke(nameof(DestroyObject), RemoveDelay);
    }

    private void DestroyObject() => Destroy(gameObject);
}
