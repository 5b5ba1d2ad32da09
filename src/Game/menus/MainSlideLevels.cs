using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// One world page: its scroll total, the requirement on its first level, and the slide of its strip of level
// buttons to the furthest level unlocked.
public class MainSlideLevels : Behaviour
{
    public UIRect? content;         // scene: the strip of level buttons
    public string bigLevelName = ""; // scene: the world's scene name prefix
    public Text? scrollTongText;    // scene
    public bool required;           // scene
    public string requiredKey = ""; // scene: the world whose scrolls count
    public int requiredValue;       // scene
    public Transform? firstLevel;   // scene
    public Transform? requiredText; // scene
    public float[] target = new float[LevelsPerWorld]; // scene: strip x that shows level k at k - 1
    public float fr;
    public float target1;
    public Vector2 fr1;
    public string lvMax = "";
    public string allScroll = "";
    public bool tg;
    public int scrollTong;

    public const int LevelsPerWorld = 15;
    public const float SlideSeconds = 1f;

    private TweenHandle _slide;

    /// <summary>The sum of a world's best scroll counts, or 0 while its first level has no key yet.</summary>
    public static int WorldScrolls(string prefix)
    {
        if (!PlayerPrefs.HasKey(prefix + "1")) return 0;
        int total = 0;
        for (int i = LevelsPerWorld; i >= 1; i--) total += MenuPrefs.Scrolls(PlayerPrefs.GetInt(prefix + i + "Scroll"));
        return total;
    }

    protected override void Awake()
    {
        if (!required) return;
        int total = WorldScrolls(requiredKey);
        if (total < requiredValue)
        {
            if (firstLevel.IsAlive()) firstLevel.gameObject.SendMessage("CheckFirstLevel");
            if (requiredText.IsAlive()) requiredText.gameObject.SetActive(true);
        }
        else if (requiredText.IsAlive()) requiredText.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!PlayerPrefs.HasKey(bigLevelName + "1") || content == null) return;
        fr = content.anchoredPosition.X;
        fr1 = content.anchoredPosition;
        tg = false;
        int i;
        for (i = LevelsPerWorld; i >= 2; i--)
        {
            lvMax = bigLevelName + i;
            if (PlayerPrefs.GetInt(lvMax) == 1) { tg = true; break; }
        }
        if (!tg) i = 1;
        target1 = i - 1 < target.Length ? target[i - 1] : 0f;
        Tween.Kill(_slide);
        _slide = Tween.Value(gameObject, nameof(SlideLevel), fr, target1, SlideSeconds).SetEase(Ease.OutQuad);
    }

    protected override void Start()
    {
        scrollTong = 0;
        if (PlayerPrefs.HasKey(bigLevelName + "1"))
            for (int i = LevelsPerWorld; i >= 1; i--)
            {
                allScroll = bigLevelName + i + "Scroll";
                scrollTong += MenuPrefs.Scrolls(PlayerPrefs.GetInt(allScroll));
            }
        if (scrollTongText != null) scrollTongText.text = scrollTong + "/45";
    }

    public void SlideLevel(float v)
    {
        if (content == null) return;
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(v, p.Y);
    }

    /// <summary>Scrolls the strip by hand (the page's arrows, the wheel, focus moving off the strip's view).</summary>
    public void ScrollTo(float x, float seconds = 0.25f)
    {
        if (content == null) return;
        Tween.Kill(_slide);
        _slide = Tween.Value(gameObject, nameof(SlideLevel), content.anchoredPosition.X, x, seconds).SetEase(Ease.OutQuad);
    }
}
