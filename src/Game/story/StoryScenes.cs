/*
 * Builds the opening and ending story scenes from two tables of panels. RegisterAll gives the
 * scene manager a builder for each name. A builder makes the camera, then one script object that
 * carries the story component, its audio sources and the StoryBook, then the canvas with the
 * caption, buttons and loading panel. While the scene runs, StoryBook sends its messages by name
 * to that script object, so methods called that way have to be on its components. The skip button
 * calls FinishStoryAnimation on the story directly, the same method StoryBook names after the last
 * panel.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The two story scenes told in panels: the opening ("truc1", the story of the stolen scrolls; its end and its
// skip go on to the first level "Truc1") and the ending ("cotend", after Orochi's fall; it ends at the main menu
// or starts the journey again).
public static class StoryScenes
{
    public const string Intro = MenuScenes.IntroStory;
    public const string Ending = OrochiBoss.EndingScene;

    public static void RegisterAll()
    {
        SceneManager.AddScene(Intro, BuildIntro);
        SceneManager.AddScene(Ending, BuildEnding);
    }

    /// <summary>
    /// Art is a function rather than a sprite, so no picture is asked for until Book calls it while
    /// the scene is built. Cue is the number StoryBook sends along with "PlayS". Four panels of 4.5
    /// seconds end the story at 18 seconds.
    /// </summary>
    private static readonly (Func<Sprite> Art, string Caption, float Seconds, int Cue)[] IntroPanels =
    {
        (StoryArt.Village, "The Kage clan kept the three scrolls of the shadow arts.", 4.5f, 1),
        (StoryArt.Theft, "Then Orochi rose from the mountain and took them.", 4.5f, 2),
        (StoryArt.Armies, "His soldiers swept the grove, the forest and the peaks.", 4.5f, 3),
        (StoryArt.Vow, "One shadow was left. Bring the scrolls home.", 4.5f, 4),
    };

    /// <summary>
    /// Message names a CotTruyenEnd method that StoryBook calls by name as the panel starts; nameof
    /// keeps the string right if the method is renamed. A null sends nothing. With 5 seconds a
    /// panel, ChangeTheme goes out at 5 seconds, ChangeTheme2 at 10, and the story ends at 15.
    /// </summary>
    private static readonly (Func<Sprite> Art, string Caption, float Seconds, string? Message)[] EndingPanels =
    {
        (StoryArt.Fall, "Orochi fell, and its shadow left the mountain.", 5f, null),
        (StoryArt.Dawn, "The scrolls came home to the shrine in the grove.", 5f, nameof(CotTruyenEnd.ChangeTheme)),
        (StoryArt.Home, "And the ninja walked on, into the morning.", 5f, nameof(CotTruyenEnd.ChangeTheme2)),
    };

    public static void BuildIntro(Scene scene)
    {
        Camera();
        var script = new GameObject("CotTruyen");
        var story = script.AddComponent<CotTruyen>();
        var cues = new[] { GameSounds.Portal, GameSounds.BossRoar, GameSounds.Thunder, GameSounds.GateFanfare, GameSounds.Win, GameSounds.Click };
        story.sound1 = Source(script, cues[0]);
        story.sound2 = Source(script, cues[1]);
        story.sound3 = Source(script, cues[2]);
        story.sound4 = Source(script, cues[3]);
        story.sound5 = Source(script, cues[4]);
        story.sound6 = Source(script, cues[5]);
        Music(script, GameSounds.MenuTheme);

        var canvas = CanvasRoot("StoryCanvas", 10);
        // Book takes only the three fields both tables share, so the cue is dropped here and set
        // on the next line. StoryBook reads a cue for each panel, so the array must be in place
        // before its first Update.
        var book = Book(script, canvas, Array.ConvertAll(IntroPanels, p => (p.Art, p.Caption, p.Seconds)));
        book.cues = Array.ConvertAll(IntroPanels, p => p.Cue);
        story.loadingPanel = Loading(canvas).transform;

        var skip = TextButton(canvas, "SkipBtn", BottomRight, new Vector2(-130f, 40f), new Vector2(200f, 64f), "Skip", UiColors.PanelColor, UiColors.TextWhite, fontSize: 28f);
        var skipper = script.AddComponent<ScriptSkipAnim>();
        skipper.SkipBtn = skip.gameObject;
        skip.onClick.AddListener(story.FinishStoryAnimation);
    }

    public static void BuildEnding(Scene scene)
    {
        Camera();
        var script = new GameObject("CotTruyenEnd");
        var story = script.AddComponent<CotTruyenEnd>();
        story.themeAudioSource = Music(script, GameSounds.EndingTheme);
        story.theme2 = Resources.Load<AudioClip>(GameSounds.EndingTheme2);
        story.theme3 = Resources.Load<AudioClip>(GameSounds.EndingTheme3);

        var canvas = CanvasRoot("StoryCanvas", 10);
        var book = Book(script, canvas, Array.ConvertAll(EndingPanels, p => (p.Art, p.Caption, p.Seconds)));
        // These panels have no cues, yet StoryBook indexes cues at every panel start. An array of
        // zeros as long as the table keeps that index in range; a shorter one would throw.
        book.cues = new int[EndingPanels.Length];
        book.messages = Array.ConvertAll(EndingPanels, p => p.Message);

        // Both buttons hang under one hidden node, so showing endButtons brings them up together.
        // Their centres are 360 apart and each is 320 wide, which leaves a gap of 40.
        var buttons = Hidden(Node(canvas, "EndButtons", Bottom, new Vector2(0f, 150f), new Vector2(700f, 80f), Centre));
        TextButton(buttons, "Menu", Centre, new Vector2(-180f, 0f), new Vector2(320f, 72f), "Main menu", UiColors.PanelColor, UiColors.TextWhite, fontSize: 28f)
            .onClick.AddListener(story.BackToMain);
        TextButton(buttons, "Again", Centre, new Vector2(180f, 0f), new Vector2(320f, 72f), "New journey", UiColors.PanelColor, UiColors.CoinGold, fontSize: 28f)
            .onClick.AddListener(story.ResetAllLevels);
        story.endButtons = buttons;
        story.loadingPanel = Loading(canvas).transform;

        // After five seconds the story can be passed over, straight to its end.
        var skip = TextButton(canvas, "SkipBtn", BottomRight, new Vector2(-130f, 40f), new Vector2(200f, 64f), "Skip", UiColors.PanelColor, UiColors.TextWhite, fontSize: 28f);
        // StorySkip hides this button in its Start and shows it after the delay, checking each
        // time that it is still alive, because the story holds the same object.
        script.AddComponent<StorySkip>().SkipBtn = skip.gameObject;
        story.skipBtn = skip.gameObject;
        skip.onClick.AddListener(story.FinishStoryAnimation);
    }

    /// <summary>
    /// Puts a StoryBook on the script object and makes one sprite per panel. Pictures, captions and
    /// durations come from the same array and so have equal length, which StoryBook needs because
    /// it uses one index for all of them. The caller still has to set cues.
    /// </summary>
    private static StoryBook Book(GameObject script, GameObject canvas, (Func<Sprite> Art, string Caption, float Seconds)[] panels)
    {
        var book = script.AddComponent<StoryBook>();
        book.story = script;
        book.panels = new SpriteRenderer[panels.Length];
        for (int i = 0; i < panels.Length; i++)
        {
            var go = new GameObject("Panel" + (i + 1));
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = panels[i].Art();
            // A later panel gets a higher order than the one it replaces, since the two overlap
            // during the fade: 0.3 seconds in, half of StoryBook.Fade, both are at half alpha.
            r.sortingOrder = i;
            book.panels[i] = r;
        }
        book.captions = Array.ConvertAll(panels, p => p.Caption);
        book.seconds = Array.ConvertAll(panels, p => p.Seconds);
        var band = Node(canvas, "CaptionBand", Bottom, Vector2.Zero, new Vector2(4000f, 120f), Bottom);
        Shape(band, new Color(0f, 0f, 0f, 0.6f), 0f);
        // Starts empty: StoryBook writes the text when a panel begins and sets the colour's alpha
        // on every frame until the story ends.
        book.caption = Label(canvas, "Caption", Bottom, new Vector2(0f, 60f), new Vector2(1100f, 60f), "", 34f, UiColors.TextWhite);
        return book;
    }

    private static GameObject Loading(GameObject canvas)
    {
        var panel = Hidden(Stretched(canvas, "LoadingPanel"));
        Shape(panel, Color.black, 0f);
        Label(panel, "Text", Centre, Vector2.Zero, new Vector2(600f, 60f), "Loading...", 34f, UiColors.TextWhite);
        return panel;
    }

    private static void Camera()
    {
        var cam = new GameObject("Main Camera") { tag = GameTags.Cam };
        var camera = cam.AddComponent<Kage.Engine.Camera>();
        // Orthographic size is half the height of the view, so the camera sees exactly
        // StoryArt.Height units from bottom to top.
        camera.orthographicSize = StoryArt.Height / 2f;
        camera.backgroundColor = Color.black;
    }

    /// <summary>
    /// Adds a new AudioSource on each call, so one object can hold several clips side by side: the
    /// opening's script gets six for sounds and a seventh for music.
    /// </summary>
    private static AudioSource Source(GameObject go, string clip)
    {
        var s = go.AddComponent<AudioSource>();
        s.clip = Resources.Load<AudioClip>(clip);
        return s;
    }

    private static AudioSource Music(GameObject go, string clip)
    {
        var s = Source(go, clip);
        s.loop = true;
        s.playOnAwake = true;
        return s;
    }
}
