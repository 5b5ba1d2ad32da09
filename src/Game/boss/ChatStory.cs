using Kage.Engine;

namespace Kage.Game;

// On the boss's story cut-in: the clip's last event starts the fight.
public class ChatStory : Behaviour
{
    public GameObject? orochi;   // scene

    public void Chien()
    {
        gameObject.SetActive(false);
        if (orochi) orochi!.SendMessage("ChienLuon", SendMessageOptions.RequireReceiver);
    }
}
