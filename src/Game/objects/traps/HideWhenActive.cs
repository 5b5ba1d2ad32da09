using Kage.Engine;

namespace Kage.Game;

// Hides a stand-in drawing while this object is active (the cage on its hook gives way to the falling cage).
public class HideWhenActive : Behaviour
{
    public Renderer? hidden;

    protected override void OnEnable()
    {
        if (hidden != null) hidden.enabled = false;
    }
}
