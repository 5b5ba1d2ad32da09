using Kage.Engine;

namespace Kage.Game;

// Three life icons a scene may show instead of the lives counter; each LifeDown takes one away for good.
public class Life : Behaviour
{
    public Transform? Life3, Life2, Life1;   // scene

    public void LifeDown(int i)
    {
        var icon = i switch
        {
            1 => Life2,
            2 => Life3,
            _ => Life1,
        };
        if (icon.IsAlive()) Destroy(icon.gameObject);
    }
}
