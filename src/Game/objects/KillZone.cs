using Kage.Engine;

namespace Kage.Game;

// The floor of a bottomless pit: the ninja touching it has fallen out of the level. Its own drawing is for the
// level's designer and is hidden when the level starts. Objects tagged "KillZone" are also what falling rocks
// test for.
public class KillZone : Behaviour
{
    public Renderer? MyMeshrenderer;       // scene
    public NinjaMovementScript? NinjaScript;

    protected override void Start()
    {
        if (MyMeshrenderer.IsAlive()) MyMeshrenderer.enabled = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.gameObject);

    // A zone made a trigger in its scene works the same.
    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other.gameObject);

    private void Touched(GameObject other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        if (!NinjaScript) NinjaScript = GameObject.FindWithTag(GameTags.Player)?.GetComponent<NinjaMovementScript>();
        if (NinjaScript.IsAlive()) NinjaScript.NinjaDiesKillZone();
    }
}
