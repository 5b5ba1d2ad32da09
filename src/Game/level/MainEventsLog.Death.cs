using Kage.Engine;

namespace Kage.Game;

// What a death costs: a life, a cry, the stored balances and the death count; the return to the checkpoint; and
// the way out when the lives are gone, through the revival board or the game-over board.
public partial class MainEventsLog
{
    internal const float RevivalBoardDelay = 0.7f;
    internal const float GameOverBoardDelay = 1f;
    // Percent of returns to a checkpoint that the ninja remarks on.
    internal const int CheckpointVoiceChance = 30;
    internal const string DeathsTextStart = "You have died ";
    internal const string DeathsTextEnd = " times";

    public void PlayerDied(string s)
    {
        Life -= 1;
        if (Life < 0) Life = 0;
        else SetText(Life_bar, LivesText(Life));
        dieing = true;

        // Nothing talks over the death.
        StopSource(AudioSource_DashOk);
        StopSource(AudioSource_Checkpoint);
        StopSource(AudioSource_Jump_ManSound);
        StopSource(AudioSource_baygau2);
        PlayRandom(AudioSource_Death, DeathCries(s));

        // Coins picked up since the last save survive a game over.
        chet += 1;
        PlayerPrefs.SetInt("Coin", coin);
        PlayerPrefs.SetInt("DM", dM);
        PlayerPrefs.SetInt("Chet", chet);
        PlayerPrefs.Save();

        StopSkillGauges();
        SetActive(PlaySkillsCanvas, true);
        SetActive(Trans2CoolDown, false);
        FiGRelease();
    }

    private AudioClip?[] DeathCries(string cause) => cause switch
    {
        "KillZone" => AudioClip_DeathKillZone,
        "Doc" => AudioClip_DeathDoc,
        "Chay" => AudioClip_DeathChay,
        _ => AudioClip_Death,
    };

    private void StopSkillGauges()
    {
        isDashFill = isFiFill = isTransFill = isTrans2Fill = false;
        SetFill(DashCoolDown, 0f);
        SetFill(FiCoolDown, 0f);
        SetFill(TransCoolDown, 0f);
        SetFill(Trans2CoolDown, 0f);
    }

    public void ComeBackCP()
    {
        PlayerPrefs.SetInt("Coin", coin);
        PlayerPrefs.SetInt("DM", dM);
        PlayerPrefs.Save();
        dieing = false;

        if (Kage.Engine.Random.Range(0, 100) >= CheckpointVoiceChance) return;
        StopSource(AudioSource_Death);
        rand = PickNoRepeat(AudioClip_CheckpointVoice.Length, ref rand1, ref rand2);
        PlayOn(AudioSource_Checkpoint, AudioClip_CheckpointVoice[rand]);
        timeToTalk = Time.time + RemarkPause;
    }

    public void HetMang()
    {
        if (hoisinhchua)
        {
            Invoke(nameof(hoisinhroi), GameOverBoardDelay);
            if (AudioSource_Event.IsAlive()) AudioSource_Event.clip = AudioClip_gameOver;
        }
        else
        {
            Invoke(nameof(chuahoisinh), RevivalBoardDelay);
            if (AudioSource_Event.IsAlive()) AudioSource_Event.clip = AudioClip_3mang;
        }
        if (AudioSource_Event.IsAlive() && AudioSource_Event.clip != null) AudioSource_Event.Play();
    }

    // The revival is still available: offer it.
    public void chuahoisinh()
    {
        SetActive(GameOverCamvas, false);
        SetActive(HoiSinhCanvas, true);
        SetText(mangchet, DeathsTextStart + Decimal(chet) + DeathsTextEnd);
    }

    // The revival of this run is used up: the run is over.
    public void hoisinhroi()
    {
        SetActive(GameOverCamvas, true);
        SetActive(HoiSinhCanvas, false);
    }

    private static void StopSource(AudioSource? source)
    {
        if (source.IsAlive()) source.Stop();
    }
}
