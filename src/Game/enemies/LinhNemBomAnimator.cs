using Kage.Engine;

namespace Kage.Game;

// On the thrower's animated child: relays the release frame of the throw to the thrower.
public class LinhNemBomAnimator : Behaviour
{
    public LinhNemBom? mainScript;

    public void Nem()
    {
        if (mainScript.IsAlive()) mainScript.Nem();
    }

    public void NemBom()
    {
        if (mainScript.IsAlive()) mainScript.NemBom();
    }
}
