/*
 * Turns saved progress into the state a level starts with. Awake calls ComputePlayValues, which
 * maps stored upgrade levels to play values; Start later calls LoadRunState, HideScreens and
 * SetUpPaidCheckpoint in that order. Balances must be loaded before the checkpoint is set up,
 * because its affordability test compares coin and dM with the price. The small setters at the end
 * serve the rest of the class too.
 */
using Kage.Engine;

namespace Kage.Game;

// Set-up from the saved progress: play values, the run's balances and the screens' first state.
public partial class MainEventsLog
{
    private void ComputePlayValues()
    {
        // Only the dash key is tested: the four upgrade keys are always written together.
        if (!PlayerPrefs.HasKey("DashLevel"))
        {
            PlayerPrefs.SetInt("DashLevel", 0);
            PlayerPrefs.SetInt("FiLevel", 0);
            PlayerPrefs.SetInt("HPLevel", 0);
            PlayerPrefs.SetInt("TransLevel", 0);
            PlayerPrefs.Save();
        }
        int dashLevel = PlayerPrefs.GetInt("DashLevel");
        int fiLevel = PlayerPrefs.GetInt("FiLevel");
        int hpLevel = PlayerPrefs.GetInt("HPLevel");
        int transLevel = PlayerPrefs.GetInt("TransLevel");

        if (NinjaMovScript.IsAlive()) NinjaMovScript.MaxSkillDash = UpgradeTables.MaxSkillDash(dashLevel);
        dashCoolDown = UpgradeTables.DashCoolDown(dashLevel);
        crit = UpgradeTables.Crit(fiLevel);
        Life = UpgradeTables.Life(hpLevel);
        timeBV = UpgradeTables.ShieldTime(hpLevel);
        transCoolDown = UpgradeTables.TransCoolDown(transLevel);
        transTime = UpgradeTables.TransTime(transLevel);
        // Must stay after the table lookup: a boss level gives 3 lives whatever hpLevel is, while
        // timeBV keeps its upgraded value.
        if (lvBoss) Life = 3;
    }

    private void LoadRunState()
    {
        // Scrolls are stored per level: a currentLevel of "Cave" gives the key "CaveScroll".
        scrollKey = currentLevel + "Scroll";
        oldScroll = ReadIntOrWriteZero(scrollKey);
        newScroll = 0;
        coin = ReadIntOrWriteZero("Coin");
        dM = ReadIntOrWriteZero("DM");
        chet = ReadIntOrWriteZero("Chet");
    }

    /// <summary>
    /// An absent key is created with 0 and flushed at once; a stored value is returned as it is.
    /// </summary>
    private static int ReadIntOrWriteZero(string key)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, 0);
            PlayerPrefs.Save();
        }
        return PlayerPrefs.GetInt(key);
    }

    private void HideScreens()
    {
        SetActive(PauseCanvas, false);
        SetActive(SettingCanvas, false);
        SetActive(NoMoneyCanvas, false);
        SetActive(NoVideosCanvas, false);
        SetActive(HoiSinhCanvas, false);
        SetActive(GameOverCamvas, false);
        SetActive(FinishCavas, false);
        SetActive(Trans2CoolDown, false);
    }

    private void SetUpPaidCheckpoint()
    {
        SetActive(checkButton, canCheck);
        EvaluateCheckAffordability();
        SetActive(fiGSlide1, false);
        SetActive(fiGSlide2, false);
        SetActive(fiGSlideBorder, false);
    }

    // A missing scene reference skips only the step that needs it.
    private static void SetActive(GameObject? go, bool value)
    {
        if (go.IsAlive()) go.SetActive(value);
    }

    /// <summary>
    /// Switches the whole game object holding the component, such as the Trans2CoolDown image, not
    /// the component alone.
    /// </summary>
    private static void SetActive(Component? c, bool value)
    {
        if (c.IsAlive()) c.gameObject.SetActive(value);
    }

    private static void SetText(Text? label, string value)
    {
        if (label.IsAlive()) label.text = value;
    }

    /// <summary>
    /// The value is passed on unclamped: UpdateHoldGauge sends 1.5 after 3 s of a 2 s hold.
    /// </summary>
    private static void SetFill(Image? image, float value)
    {
        if (image.IsAlive()) image.fillAmount = value;
    }
}
