/*
 * Sets up a fresh menu world for a test: an empty in-memory store, a cleared log, an opener that
 * only records, and the registered menu scenes. Much of this is global state, so a new fixture
 * replaces what the previous one installed. Tests construct it, write saved values with Saved,
 * then call Load, since scene scripts read the store when they start. After that they advance time
 * in fixed steps and send input through the state that CommitEachFrame commits.
 */
using Kage.Engine;

namespace Kage.Game.Tests.Menus;

// The menu scenes over an in-memory store, with stand-in level scenes (empty scenes under level names) so the
// world pages see which levels exist. Frames are 1/60 s; input written to the state is committed each frame.
internal sealed class MenuFixture
{
    public const float Step = 1f / 60f;

    public readonly World World;
    public readonly InputState Input;
    public readonly RecordingOpener Opener = new();

    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    internal sealed class RecordingOpener : IUrlOpener
    {
        /// <summary>
        /// Addresses are kept in the normalised form of AbsoluteUri, which can differ from the text
        /// passed in, such as by a trailing slash.
        /// </summary>
        public readonly List<string> Opened = new();
        public bool Open(Uri address) { Opened.Add(address.AbsoluteUri); return true; }
    }

    public MenuFixture(params string[] levelScenes)
    {
        Log.EchoToConsole = false;
        Log.Clear();
        // Anything saved before this point is out of reach afterwards, so Saved has to follow the
        // constructor.
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        Level.TestClips.RegisterLevelSounds();
        World = World.Create();
        World.RethrowExceptions = true;
        Input = World.GetSystem<InputState>();
        World.Input = new CommitEachFrame { State = Input };
        // Update answers come without delay unless a test sets its own before loading the menu.
        World.GetSystem<LocalUpdateService>().responseDelay = 0f;
        Application.urlOpener = Opener;
        MenuLinks.Current = new MenuLinks();
        ArtLibraryOnce();
        MenuScene.RegisterAll();
        // The scene builder does nothing; registering the name is enough for the menu to see the
        // level as present.
        foreach (var name in levelScenes) SceneManager.AddScene(name, _ => { });
    }

    private static bool _art;
    private static void ArtLibraryOnce()
    {
        if (_art) return;
        _art = true;
        // Another test class in the same process may have registered the art already, which the
        // static flag alone would not notice.
        if (!Resources.IsRegistered("Sprites/Ninja")) ArtLibrary.RegisterAll();
    }

    public static void Saved(params (string Key, object Value)[] entries)
    {
        foreach (var (key, value) in entries)
        {
            // Only int, float and string are stored; a value of another type, such as a bool or
            // double, is dropped without an error.
            switch (value)
            {
                case int i: PlayerPrefs.SetInt(key, i); break;
                case float f: PlayerPrefs.SetFloat(key, f); break;
                case string s: PlayerPrefs.SetString(key, s); break;
            }
        }
        PlayerPrefs.Save();
    }

    public MenuFixture Load(string scene)
    {
        World.LoadSceneNow(scene);
        // Two frames let the scene's scripts start and update, so about 0.033 s has passed when a
        // test begins to count time.
        Frames(2);
        return this;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Step);
    }

    /// <summary>
    /// Rounds up so that at least the requested time passes: 0.02 s is 1.2 steps and runs 2 frames.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Step));

    public string Scene => World.ActiveScene.name;

    public T Find<T>(string? objectName = null) where T : Component
    {
        // Inactive objects are searched too, which lets tests reach hidden buttons and panels.
        // OfType drops the nulls from objects lacking the component.
        var all = World.ActiveScene.AllObjects.Select(o => o.GetComponent<T>()).OfType<T>();
        var found = objectName == null ? all.FirstOrDefault() : all.FirstOrDefault(c => c.gameObject.name == objectName);
        return found ?? throw new InvalidOperationException($"no {typeof(T).Name}{(objectName != null ? " on '" + objectName + "'" : "")} in {Scene}");
    }

    public GameObject Object(string name) =>
        World.ActiveScene.AllObjects.FirstOrDefault(o => o.name == name) ?? throw new InvalidOperationException($"no object '{name}' in {Scene}");

    /// <summary>A left click on the middle of a widget, then a frame.</summary>
    public void Click(Component widget)
    {
        Frames(1); // the layout of the widget's screen is that of the last drawn frame
        Input.SetMousePosition(widget.GetComponent<UIRect>()!.GetScreenRect().center);
        // Press and release fall in separate frames, because a change made and undone before one
        // commit would not be seen.
        Input.SetMouseButton(0, true);
        Frames(1);
        Input.SetMouseButton(0, false);
        Frames(1);
    }

    public void Press(KeyCode key)
    {
        Input.SetKey(key, true);
        Frames(1);
        Input.SetKey(key, false);
        Frames(1);
    }

    public void Pad(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        Frames(1);
        Input.SetGamepadButton(button, false);
        Frames(1);
    }

    public static List<string> LogLines() => Log.Lines.Select(l => l.Text).ToList();
}
