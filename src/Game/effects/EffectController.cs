using Kage.Engine;

namespace Kage.Game;

// The one place where a level's short effects and their sounds play. Every kind of effect has one emitter in the
// scene that is moved to the event and replayed, and every sound goes through one of six sources, so nothing is
// made per event. The operations are in EffectController.Operations.cs, the scene builder in
// EffectController.Build.cs.
public partial class EffectController : Behaviour
{
    // Emitters (scene).
    public ParticleSystem? MauFiteu;
    public ParticleSystem? MauXanh;
    public ParticleSystem? DatDa;
    public ParticleSystem? TienVang;
    public ParticleSystem? DMparticle;
    public ParticleSystem? TiaLua;
    public ParticleSystem? ManhGo;
    public ParticleSystem? ManhSu;
    public ParticleSystem? KhoiTuyet;
    public ParticleSystem? LightParticle;
    public ParticleSystem? HoiSinhParticle;
    public ParticleSystem? FiGParticle;
    public ParticleSystem? AnMauParticle;
    public ParticleSystem? ManhThungGo;
    public ParticleSystem? BoomNoParticle;
    public ParticleSystem? BulletSmoke;

    // Clip lists: made here, filled at set-up.
    public AudioClip?[] MauFiteuClips = new AudioClip?[3];
    public AudioClip?[] CritClips = new AudioClip?[2];
    public AudioClip?[] MauXanhClips = new AudioClip?[1];
    public AudioClip?[] DatDaClips = new AudioClip?[1];
    public AudioClip?[] TiaLuaClips = new AudioClip?[1];
    public AudioClip?[] ManhGoClips = new AudioClip?[1];
    public AudioClip?[] ManhSuClips = new AudioClip?[3];
    public AudioClip?[] KhoiTuyetClips = new AudioClip?[1];
    public AudioClip?[] TienVangClips = new AudioClip?[3];

    // Single clips, loaded at set-up.
    public AudioClip? HoiSinhClip;
    public AudioClip? AnMauClip;
    public AudioClip? BVClip;
    public AudioClip? DMClip;
    public AudioClip? scrollClip;
    public AudioClip? boomNoClip;
    public AudioClip? boomXiClip;
    public AudioClip? enterCpClip;
    public AudioClip? damBayGauClip;
    public AudioClip? LinhLongClip;
    public AudioClip? LongRoiClip;

    public VongBaoVe? vongBaoVe;

    // AudioS is the source on this object, taken at start; the others come from the scene.
    public AudioSource? AudioS;
    public AudioSource? audioSRieng;
    public AudioSource? AudioSThungGo;
    public AudioSource? AudioSDM;
    public AudioSource? AudioSCP;
    public AudioSource? AudioSTrapGau;

    // Splash sounds stay silent until the game clock reaches this (a critical hit closes the gate briefly).
    public float timeToPlaySound;

    // How long a critical-hit clip keeps splash clips off the shared source.
    public const float CritSilence = 0.1f;

    protected override void Awake() => LoadClips();

    protected override void Start()
    {
        AudioS = GetComponent<AudioSource>();
        timeToPlaySound = Time.time;
    }

    private void LoadClips()
    {
        Fill(MauFiteuClips, 0, "Sounds/b1");
        Fill(MauFiteuClips, 1, "Sounds/b2");
        Fill(MauFiteuClips, 2, "Sounds/b3");
        Fill(CritClips, 0, "Sounds/GORE_Splat_Hit_Bubbles_mono");
        Fill(CritClips, 1, "Sounds/GORE_Stab_Splat_Only_Bubbles_mono");
        // The blue splash shares the second critical-hit clip.
        Fill(MauXanhClips, 0, CritClips.Length > 1 ? CritClips[1] : Load("Sounds/GORE_Stab_Splat_Only_Bubbles_mono"));
        Fill(DatDaClips, 0, "Sounds/ToeDat");
        Fill(TiaLuaClips, 0, "Sounds/SWORD_Hit_Sword_RR2_mono");
        Fill(ManhGoClips, 0, "Sounds/IMPACT_Wood_Plank_On_Wood_Pile_07_Short_mono");
        Fill(ManhSuClips, 0, "Sounds/SHATTER_Glass_Medium_01_mono");
        Fill(ManhSuClips, 1, "Sounds/SHATTER_Glass_Medium_Short_01_mono");
        Fill(ManhSuClips, 2, "Sounds/SHATTER_Glass_Small_01_mono");
        // The disguise puff is the bomb's explosion clip.
        boomNoClip = Load("Sounds/EXPLOSION_Distorted_08_Medium_stereo");
        Fill(KhoiTuyetClips, 0, boomNoClip);
        Fill(TienVangClips, 0, "Sounds/Coins_Few_00");
        Fill(TienVangClips, 1, "Sounds/Coins_Few_03");
        Fill(TienVangClips, 2, "Sounds/Coins_Few_09");

        HoiSinhClip = Load("Sounds/THUNDER_Clap_Rumble_01_stereo");
        AnMauClip = Load("Sounds/magic 1");
        BVClip = Load("Sounds/Shield");
        DMClip = Load("Sounds/dm2");
        scrollClip = Load("Sounds/Scroll");
        boomXiClip = Load("Sounds/Smoke Bomb");
        enterCpClip = Load("Sounds/event14");
        damBayGauClip = Load("Sounds/Trapgau2");
        LinhLongClip = Load("Sounds/linh cai long");
        LongRoiClip = Load("Sounds/Long Roi");
    }

    private static AudioClip? Load(string path) => Resources.Load<AudioClip>(path);

    // A scene may hand in shorter lists; a slot that is not there is simply not filled.
    private static void Fill(AudioClip?[] list, int index, string path) => Fill(list, index, Load(path));

    private static void Fill(AudioClip?[] list, int index, AudioClip? clip)
    {
        if (list != null && index < list.Length) list[index] = clip;
    }
}
