using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The one manager of a level scene: the run's counters and balances, the play values bought with upgrades,
// the skill gauges, the paid checkpoint, the fade-in and the level's sound bank.
public class MainEventsLog : Behaviour
{
    // The manager of the level now running; the in-level screens reach it through this.
    public static MainEventsLog? Init;

    public bool pausing;
    public string currentLevel = "";
    public string nextLevel = "";
    public int oldScroll;
    public int newScroll;
    public int coin;
    public int dM;
    public string scrollKey = "";
    public Behaviour? NinjaMovScript;
    public int Life;
    public bool canCheck;
    public bool enoughToCheck;

    public GameObject? PlayCanvas, PlaySkillsCanvas, PauseCanvas, SettingCanvas, HoiSinhCanvas, NoMoneyCanvas,
        NoVideosCanvas, GameOverCamvas, FinishCavas, BlackScene, LoadingPanel, checkButton;

    // Widget references; typed loosely until the UI, audio and animation components are available.
    public Component? mangchet;
    public Component? AudioSlider;
    public Component? MusicText;
    public Component? Trans2CoolDown, DashCoolDown, FiCoolDown, TransCoolDown, CheckCoolDown;
    public Component? fiGSlide1, fiGSlide2, fiGSlideBorder;
    public Behaviour? cameraScript;
    public Behaviour? HUD, HUDOut, HUDCrit;
    public Component? Life_bar, CoinText, DMText, ScrollText;

    public int minCoinTo, maxCoinTo;
    public int minCoinNho, maxCoinNho;
    public int minDM, maxDM;

    public Component? AudioSource_themeMusic, AudioSource_Death, AudioSource_Jump_ManSound, AudioSource_Event,
        AudioSource_FootStep, AudioSource_EnemiesGback, AudioSource_Checkpoint, AudioSource_DashOk, AudioSource_Ting,
        AudioSource_SetGiat, AudioSource_EnemyXien, AudioSource_EnemyChem, AudioSource_EnemyDeath, AudioSource_baygau2,
        AudioSource_Click;

    public bool musicOn;

    public bool isDashFill, isFiFill, isTransFill, isTrans2Fill;
    public float timeDashFill, timeFiFill, timeTransFill, timeTrans2Fill;
    public float dtime, ftime, ttime, t2time;
    public bool hoisinhchua;
    public Component? BlackSceneAnim;
    public float FiGAdd;
    public float fiGTime;
    public bool fiGing;
    public int rand1, rand2, rand, ra1, ra2, ra, ran, ran1, ran2;
    public float timeToTalk, timeToEnemyXien;
    public bool dieing;
    public int crit;
    public float dashCoolDown;
    public float timeBV;
    public float transCoolDown;
    public float transTime;
    public int chet;
    public int checkCoin, checkDm;
    public bool lvBoss;
    public int kieucong;

    protected override void Awake()
    {
        Init = this;
    }

    protected override void Start()
    {
        pausing = false;
        isDashFill = isFiFill = isTransFill = isTrans2Fill = false;
        timeToTalk = Time.time;
        timeToEnemyXien = Time.time;
        scrollKey = currentLevel + "Scroll";
        newScroll = 0;
        EvaluateCheckAffordability();
    }

    protected override void Update()
    {
        float now = Time.time;
        if (fiGing) FiGAdd += Time.deltaTime;
        if (isDashFill) isDashFill = GaugeFraction(timeDashFill, dtime, now) > 0f;
        if (isFiFill) isFiFill = GaugeFraction(timeFiFill, ftime, now) > 0f;
        if (isTransFill) isTransFill = GaugeFraction(timeTransFill, ttime, now) > 0f;
        if (isTrans2Fill) isTrans2Fill = GaugeFraction(timeTrans2Fill, t2time, now) > 0f;
    }

    internal static float GaugeFraction(float endTime, float length, float now) => length > 0f ? (endTime - now) / length : 0f;

    public void FadeIn()
    {
        PlayCanvas?.SetActive(false);
        BlackScene?.SetActive(true);
    }

    public void FadeInDone()
    {
        BlackScene?.SetActive(false);
        PlayCanvas?.SetActive(true);
    }

    public void FadeInDonelv1(int i)
    {
        if (i != 0) FadeInDone();
    }

    public void RemoveControl() => PlayCanvas?.SetActive(false);

    public void GetControl() => PlayCanvas?.SetActive(true);

    public void AnTien(int t, Transform p)
    {
        int amount = t == 0 ? Kage.Engine.Random.Range(minCoinNho, maxCoinNho) : Kage.Engine.Random.Range(minCoinTo, maxCoinTo);
        coin += amount;
        EvaluateCheckAffordability();
    }

    public void AnDM(Transform p)
    {
        dM += Kage.Engine.Random.Range(minDM, maxDM);
        EvaluateCheckAffordability();
    }

    public void AnMau() => Life += 1;

    public void AnScroll() => newScroll += 1;

    public void BienHinh(bool xuoi) => PlaySkillsCanvas?.SetActive(!xuoi);

    public void FiGPress(float t)
    {
        if (!enoughToCheck) return;
        fiGTime = t;
        FiGAdd = 0f;
        fiGing = true;
    }

    public void FiGRelease()
    {
        FiGAdd = 0f;
        fiGing = false;
    }

    public void TruPhiCheck()
    {
        coin -= checkCoin;
        dM -= checkDm;
        EvaluateCheckAffordability();
    }

    public void DashCoolDownFill(float t) { isDashFill = true; dtime = t; timeDashFill = Time.time + t; }
    public void FiCoolDownFill(float t) { isFiFill = true; ftime = t; timeFiFill = Time.time + t; }
    public void TransCoolDownFill(float t) { isTransFill = true; ttime = t; timeTransFill = Time.time + t; }
    public void Trans2CoolDownFill(float t) { isTrans2Fill = true; t2time = t; timeTrans2Fill = Time.time + t; }

    public void CritHUD(Vector2 p) { }

    public void playerJump()
    {
        if (Time.time <= timeToTalk) return;
        if (Kage.Engine.Random.Range(0, 100) > 59) return;
        ra = PickNoRepeat(5, ref ra1, ref ra2);
        timeToTalk = Time.time + 2.5f;
    }

    public void Step() { }

    // Draws an index in [0, count) that differs from both remembered picks, then shifts the memory.
    internal static int PickNoRepeat(int count, ref int last, ref int beforeLast)
    {
        int k;
        do k = Kage.Engine.Random.Range(0, count);
        while (k == last || k == beforeLast);
        beforeLast = last;
        last = k;
        return k;
    }

    private void EvaluateCheckAffordability() => enoughToCheck = coin >= checkCoin && dM >= checkDm;
}
