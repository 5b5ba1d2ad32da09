using Kage.Engine;

namespace Kage.Game;

// The shield soldier's spiked shield: a trigger tagged "Trap2" that kills the ninja on touch (his trigger rule);
// he then reports the kill here, and the shield's soldier raises its guard again.
public class LinhGaiShield : Behaviour
{
    public Transform? mainEnemyScript;

    public void KilledPlayer()
    {
        if (mainEnemyScript != null) mainEnemyScript.gameObject.SendMessage("NangKhien", SendMessageOptions.DontRequireReceiver);
    }
}
