/*
 * Builds the intro and the ending from their panel arrays, through builders registered with
 * SceneManager. Both follow one path: a script component and its audio on a root object,
 * BuildStage for the backdrop, figures and canvas, then a clip whose events name the script's
 * methods. Animate comes last and puts the clip on an Animator on the same root. It looks up the
 * StoryReel that BuildStage added, so the two can't change places.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

/// <summary>
/// The two story scenes, told in pictures: the opening "truc1" (on to the first level "Truc1") and the ending
/// "cotend" (the levels reset, then the main menu). Each is one clip whose events play the cues and end it.
/// </summary>
public static partial class StoryScene
{
    public const string Intro = MenuScenes.IntroStory;
    public const string Ending = OrochiBoss.EndingScene;
    public const int FigureSlots = 3;
    private const float SkipAfter = ScriptSkipAnim.ShowAfterSeconds;

    public static void RegisterAll()
    {
        SceneManager.AddScene(Intro, BuildIntro);
        SceneManager.AddScene(Ending, BuildEnding);
    }

    public static void BuildIntro(Scene scene)
    {
        var panels = IntroPanels();
        var root = new GameObject("CotTruyen");
        var story = root.AddComponent<CotTruyen>();
        var cues = IntroCues;
        // The cues are read by position, so IntroCues needs at least six entries or this throws.
        story.sound1 = MenuSounds.Source(root, "sound1", cues[0]);
        story.sound2 = MenuSounds.Source(root, "sound2", cues[1]);
        story.sound3 = MenuSounds.Source(root, "sound3", cues[2]);
        story.sound4 = MenuSounds.Source(root, "sound4", cues[3]);
        story.sound5 = MenuSounds.Source(root, "sound5", cues[4]);
        story.sound6 = MenuSounds.Source(root, "sound6", cues[5]);
        Music(root, GameSounds.MenuTheme);

        var canvas = BuildStage(root, panels, out var loading, out var skipRoot);
        story.loadingPanel = loading.transform;
        var skip = root.AddComponent<ScriptSkipAnim>();
        skip.loadingPanel = loading.transform;
        skip.SkipBtn = SkipButton(skipRoot, skip.FinishStoryAnimation);

        var clip = new AnimationClip(StoryReel.PlayState, StoryReel.LengthOf(panels));
        float at = 0f;
        for (int i = 0; i < panels.Length; i++)
        {
            // Raises PlayS with the panel's number counted from 1, slightly late so that the event
            // falls inside the panel. Four panels of 5 seconds give PlayS(1) at 0.05, PlayS(2) at
            // 5.05 and PlayS(4) at 15.05.
            clip.AddEvent(at + 0.05f, nameof(CotTruyen.PlayS), i + 1);
            at += panels[i].Seconds;
        }
        // Here at is the sum of the panel times, 20 seconds, so the exit fires at 19.98, just
        // before the story runs out.
        clip.AddEvent(at - 0.02f, nameof(CotTruyen.FinishStoryAnimation));
        Animate(root, canvas, clip);
    }

    public static void BuildEnding(Scene scene)
    {
        var panels = EndingPanels();
        var root = new GameObject("CotTruyenEnd");
        var story = root.AddComponent<CotTruyenEnd>();
        // The script keeps this source and swaps its clip later, so the following themes loop as
        // well.
        story.themeAudioSource = Music(root, GameSounds.EndingTheme);
        story.theme2 = Resources.Load<AudioClip>(GameSounds.EndingTheme2);
        story.theme3 = Resources.Load<AudioClip>(GameSounds.EndingTheme3);
        root.AddComponent<PlayAudioSource>().SoundSource = MenuSounds.Source(root, "cue", GameSounds.GateFanfare);

        var canvas = BuildStage(root, panels, out var loading, out var skipRoot);
        story.loadingPanel = loading.transform;
        // The ending's skip does what its end does, so skipping never keeps a finished journey's levels open.
        var later = skipRoot.AddComponent<LazyLoad>();
        later.TimeDelay = SkipAfter;
        later.GO = SkipButton(skipRoot, story.ResetAllLevels);

        // The music turns triumphant as the scrolls come home, then settles into the grove's theme.
        var clip = new AnimationClip(StoryReel.PlayState, StoryReel.LengthOf(panels));
        // Skips the first panel's time. With panels of 5, 5, 5 and 6 seconds, the second theme
        // comes at 5, the cue at 5.3, the third theme at 15 and the reset at 20.98.
        float at = panels[0].Seconds;
        clip.AddEvent(at, nameof(CotTruyenEnd.ChangeTheme));
        clip.AddEvent(at + 0.3f, nameof(PlayAudioSource.PlayAudio));
        at += panels[1].Seconds;
        at += panels[2].Seconds;
        clip.AddEvent(at, nameof(CotTruyenEnd.ChangeTheme2));
        for (int i = 3; i < panels.Length; i++) at += panels[i].Seconds;
        clip.AddEvent(at - 0.02f, nameof(CotTruyenEnd.ResetAllLevels));
        Animate(root, canvas, clip);
    }

    private static AudioSource Music(GameObject root, string path)
    {
        var music = MenuSounds.Source(root, "Music", path, loop: true);
        // Overrides the silent default of MenuSounds.Source. A missing MusicOn setting counts as
        // on; a stored value other than 1 keeps the source from starting by itself.
        music.playOnAwake = PlayerPrefs.GetInt("MusicOn", 1) == 1;
        return music;
    }

    // The world behind, the figure slots, and the canvas: fade shade, letterbox bands, caption, skip, loading.
    private static GameObject BuildStage(GameObject root, StoryPanel[] panels, out GameObject loading, out GameObject skipRoot)
    {
        var reel = root.AddComponent<StoryReel>();
        reel.panels = panels;
        // The first panel's world is needed before the story starts, so the array must not be
        // empty.
        var backdrop = MenuBackdrop.Build(panels[0].World);
        backdrop.speed = 0.5f;
        reel.backdrop = backdrop;
        var figures = new SpriteRenderer[FigureSlots];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = GameObject.CreateChild(root, "Figure " + i).AddComponent<SpriteRenderer>();
            // The slots take orders Ninja + 0 to Ninja + 2, so a figure in a later slot draws over
            // one in an earlier slot.
            DrawOrder.Apply(figures[i], DrawOrder.PlayLayer, DrawOrder.Ninja + i);
            figures[i].gameObject.SetActive(false);
        }
        reel.figures = figures;

        // Children made later draw over earlier ones: the shade covers the bands and the caption,
        // the skip button stays above the shade, and the loading panel hides them all.
        var canvas = CanvasRoot("StoryCanvas", 10);
        Shape(Node(canvas, "BandTop", Top, Vector2.Zero, new Vector2(4000f, 70f), Top), Color.black, 0f);
        Shape(Node(canvas, "BandBottom", Bottom, Vector2.Zero, new Vector2(4000f, BandHeight), Bottom), Color.black, 0f);
        reel.caption = Label(canvas, "Caption", Bottom, new Vector2(0f, 55f), new Vector2(1200f, 60f), "", 34f, TextWhite);
        var shade = Stretched(canvas, "Shade").AddComponent<Image>();
        shade.color = Color.black;
        shade.raycastTarget = false;
        reel.shade = shade;

        skipRoot = Node(canvas, "Skip", TopRight, new Vector2(-110f, -110f), new Vector2(180f, 64f));
        loading = Hidden(Stretched(canvas, "LoadingPanel"));
        Shape(loading, new Color(0f, 0.02f, 0.03f, 1f), 0f);
        Label(loading, "Loading", Centre, Vector2.Zero, new Vector2(640f, 60f), "Loading...", 34f, SoftText);
        return canvas;
    }

    private static GameObject SkipButton(GameObject parent, Action press)
    {
        var button = TextButton(parent, "SkipBtn", Centre, Vector2.Zero, new Vector2(180f, 64f), "Skip", ButtonFace, TextWhite, fontSize: 28f);
        button.onClick.AddListener(press);
        // Enter or the pad's confirm button skips too, once it shows.
        button.gameObject.AddComponent<FocusNavigator>().items = new Selectable?[] { button };
        return button.gameObject;
    }

    /// <summary>
    /// Wraps the clip in a controller with a single default state, so it plays without being asked.
    /// The Animator goes on the root because the components whose methods the events name sit
    /// there.
    /// </summary>
    private static void Animate(GameObject root, GameObject canvas, AnimationClip clip)
    {
        var b = new AnimatorControllerBuilder(root.name);
        b.AddLayer("Base").AddState(StoryReel.PlayState, clip).SetAsDefault();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = b.Build();
        root.GetComponent<StoryReel>()!.animator = animator;
    }
}
