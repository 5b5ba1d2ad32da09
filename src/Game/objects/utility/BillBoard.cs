using Kage.Engine;

namespace Kage.Game;

// Keeps a sign or a label square to the camera however what carries it turns. After every Update, so a parent
// turned this frame cannot tilt it.
public class BillBoard : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera.IsAlive()) transform.rotation = camera.transform.rotation;
    }
}
