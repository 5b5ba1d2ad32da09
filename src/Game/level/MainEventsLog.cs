using Kage.Engine;

namespace Kage.Game;

// The one manager of a level scene (on the object tagged "MainEventLog"): the run's lives, balances and scrolls,
// the play values bought with upgrades, the on-screen counters and skill gauges, the paid checkpoint, the
// opening fade and the level's sound bank. Fields marked "scene" are set by the level's builder.
public partial class MainEventsLog : Behaviour
{
    // The manager of the level now running; the in-level screens reach it through this.
    public static MainEventsLog? Init;

    public bool pausing;
    public string currentLevel = "";       // scene
    public string nextLevel = "";          // scene
    public int oldScroll;
    public int newScroll;
    public int coin;
    public int dM;
    public string scrollKey = "";
    public NinjaMovementScript? NinjaMovScript;   // scene
    public int Life;
    public bool canCheck;                  // scene
    public bool enoughToCheck;

    // Screens (scene).
    public GameObject? PlayCanvas, PlaySkillsCanvas, PauseCanvas, SettingCanvas, HoiSinhCanvas, NoMoneyCanvas,
        NoVideosCanvas, GameOverCamvas, FinishCavas, BlackScene, LoadingPanel, checkButton;

    public Text? mangchet;                 // scene
    public Slider? AudioSlider;            // scene
    public Text? MusicText;                // scene
    public Image? Trans2CoolDown, DashCoolDown, FiCoolDown, TransCoolDown, CheckCoolDown;   // scene
    public Image? fiGSlide1, fiGSlide2, fiGSlideBorder;                                     // scene
    public CameraFollowTarget? cameraScript;  // scene
    public HUDText? HUD, HUDOut, HUDCrit;  // scene
    public Text? Life_bar, CoinText, DMText, ScrollText;   // scene

    // Value ranges of the pick-ups, lower bound inclusive, upper bound exclusive (scene).
    public int minCoinTo, maxCoinTo;
    public int minCoinNho, maxCoinNho;
    public int minDM, maxDM;

    // Sound bank: sources (scene), clip lists and single clips (loaded at set-up), the music switch.
    public AudioSource? AudioSource_themeMusic, AudioSource_Death, AudioSource_Jump_ManSound, AudioSource_Event,
        AudioSource_FootStep, AudioSource_EnemiesGback, AudioSource_Checkpoint, AudioSource_DashOk, AudioSource_Ting,
        AudioSource_SetGiat, AudioSource_EnemyXien, AudioSource_EnemyChem, AudioSource_EnemyDeath, AudioSource_baygau2,
        AudioSource_Click;

    [NonCopied] public AudioClip?[] themeMusicClip = new AudioClip?[LevelSoundPaths.ThemeMusic.Length];
    [NonCopied] public AudioClip?[] AudioClip_Death = new AudioClip?[LevelSoundPaths.Death.Length];
    [NonCopied] public AudioClip?[] AudioClip_DeathDoc = new AudioClip?[LevelSoundPaths.DeathDoc.Length];
    [NonCopied] public AudioClip?[] AudioClip_DeathChay = new AudioClip?[LevelSoundPaths.DeathChay.Length];
    [NonCopied] public AudioClip?[] AudioClip_DeathKillZone = new AudioClip?[LevelSoundPaths.DeathKillZone.Length];
    [NonCopied] public AudioClip?[] AudioClip_Jump = new AudioClip?[LevelSoundPaths.Jump.Length];
    [NonCopied] public AudioClip?[] AudioClip_DashOk = new AudioClip?[LevelSoundPaths.DashOk.Length];
    [NonCopied] public AudioClip?[] AudioClip_FootStep = new AudioClip?[LevelSoundPaths.FootStep.Length];
    [NonCopied] public AudioClip?[] AudioClip_EnemiesGback_clip = new AudioClip?[LevelSoundPaths.EnemiesGoBack.Length];
    [NonCopied] public AudioClip?[] AudioClip_CheckpointVoice = new AudioClip?[LevelSoundPaths.CheckpointVoice.Length];
    [NonCopied] public AudioClip?[] AudioClip_EnemyXienkk = new AudioClip?[LevelSoundPaths.EnemyXienKK.Length];
    [NonCopied] public AudioClip?[] AudioClip_EnemyXienkg = new AudioClip?[LevelSoundPaths.EnemyXienKG.Length];
    [NonCopied] public AudioClip?[] AudioClip_EnemyChem = new AudioClip?[LevelSoundPaths.EnemyChem.Length];
    [NonCopied] public AudioClip?[] AudioClip_EnemyChemK = new AudioClip?[LevelSoundPaths.EnemyChemK.Length];
    [NonCopied] public AudioClip?[] AudioClip_EnemyDeath = new AudioClip?[LevelSoundPaths.EnemyDeath.Length];
    [NonCopied] public AudioClip?[] AudioClip_DinhBayGau = new AudioClip?[LevelSoundPaths.DinhBayGau.Length];
    [NonCopied] public AudioClip?[] AudioClip_DinhBayLong = new AudioClip?[LevelSoundPaths.DinhBayLong.Length];
    [NonCopied] public AudioClip?[] AudioClip_Set = new AudioClip?[LevelSoundPaths.Set.Length];
    public AudioClip? AudioClip_3mang, AudioClip_gameOver, tingting;
    public bool musicOn;

    // Skill gauges: running flags, game-clock end times and full lengths.
    public bool isDashFill, isFiFill, isTransFill, isTrans2Fill;
    public float timeDashFill, timeFiFill, timeTransFill, timeTrans2Fill;
    public float dtime, ftime, ttime, t2time;

    public bool hoisinhchua;
    public Animator? BlackSceneAnim;

    // Hold gauge of the paid checkpoint.
    public float FiGAdd;
    public float fiGTime;
    public bool fiGing;

    // Memory of recent sound picks and the voice throttles.
    public int rand1, rand2, rand, ra1, ra2, ra, ran, ran1, ran2;
    public float timeToTalk, timeToEnemyXien;
    public bool dieing;

    // Play values from the upgrade trees.
    public int crit;
    public float dashCoolDown;
    public float timeBV;
    public float transCoolDown;
    public float transTime;

    public int chet;
    public int checkCoin, checkDm;         // scene
    public bool lvBoss;                    // scene
    public int kieucong;

    protected override void Awake()
    {
        Init = this;
        // A level starts with the clock running however the last scene was left (a reload of a paused level too).
        Time.timeScale = 1f;
        ComputePlayValues();
        LoadSoundBank();
    }

    protected override void Start()
    {
        pausing = false;
        isDashFill = isFiFill = isTransFill = isTrans2Fill = false;
        InitSoundPicks();
        if (BlackScene.IsAlive()) BlackSceneAnim = BlackScene.GetComponent<Animator>();
        LoadRunState();
        ShowCounters();
        HideScreens();
        SetUpVolumeAndMusic();
        SetUpPaidCheckpoint();
        LoadInterstitialAd();
    }

    protected override void Update()
    {
        UpdateHoldGauge();
        UpdateSkillGauges();
    }
}
