using Kage.Engine;

namespace Kage.Game;

// A poison vent on a beat: it sprays for phunTime and rests for phunTime; the lethal cloud comes and goes delayt
// after the spray. One that sprays late (PhunSau) starts a period after the others, so a pair alternates.
public class CotPhunDocSole : Behaviour
{
    public ParticleSystem? PhunPart;            // scene
    public bool PhunSau;                        // scene
    public float phunTime;                      // scene
    public float delayt;                        // scene
    public GameObject? DocSat;                  // scene: the lethal area

    protected override void Start()
    {
        if (PhunSau) Invoke(nameof(phun), phunTime);
        else phun();
    }

    private void phun()
    {
        if (PhunPart.IsAlive()) PhunPart.Play();
        Invoke(nameof(DocSatOn), delayt);
        Invoke(nameof(NgungPhun), phunTime);
    }

    private void NgungPhun()
    {
        if (PhunPart.IsAlive()) PhunPart.Stop();
        Invoke(nameof(DocSatOff), delayt);
        Invoke(nameof(phun), phunTime);
    }

    private void DocSatOn()
    {
        if (DocSat.IsAlive()) DocSat.SetActive(true);
    }

    private void DocSatOff()
    {
        if (DocSat.IsAlive()) DocSat.SetActive(false);
    }
}
