using Kage.Engine;

namespace Kage.Game;

// A development aid: opens the numbered levels 1..35 with one star each. No scene of the game places it.
public class UnlockAll : Behaviour
{
    public const int Count = 35;

    protected override void Awake()
    {
        for (int i = 1; i <= Count; i++) PlayerPrefs.SetInt(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 2);
        PlayerPrefs.Save();
    }
}
