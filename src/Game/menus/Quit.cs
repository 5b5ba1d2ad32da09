using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The menu's quit button, which every few quits asks for a rating instead once the player is well into the game.
public class Quit : PromptButton
{
    public GameObject? bang;  // scene: the rating board, kept out of view
    public Vector2 Vec3;      // scene: where the board is shown (its local position)
    public int rate;
    public int rated;
    public int tx;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey("Rate"))
        {
            rate = PlayerPrefs.GetInt("Rate");
            rated = PlayerPrefs.GetInt("Rated");
            tx = PlayerPrefs.GetInt("Tanxuat");
            return;
        }
        rate = 0;
        rated = 0;
        tx = 1;
        PlayerPrefs.SetInt("Rate", 0);
        PlayerPrefs.SetInt("Rated", 0);
        PlayerPrefs.SetInt("Tanxuat", 1);
    }

    protected override void Released()
    {
        if (rated == 0 && PlayerPrefs.HasKey("5") && PlayerPrefs.GetInt("5") >= 1)
        {
            if (rate > tx)
            {
                rate = 0;
                PlayerPrefs.SetInt("Rate", 0);
                PlayerPrefs.Save();
                Log.Info("Do somethings here!");
                if (bang.IsAlive()) bang.transform.localPosition = Vec3;
                return;
            }
            rate += 1;
            PlayerPrefs.SetInt("Rate", rate);
            PlayerPrefs.Save();
        }
        QuitGame();
    }
}
