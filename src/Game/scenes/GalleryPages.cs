using Kage.Engine;

namespace Kage.Game;

// Turns the gallery's pages, each a scene of its own: Page Down or the down arrow loads the next, Page Up or the
// up arrow the one before.
public class GalleryPages : Behaviour
{
    public string? next;
    public string? previous;

    /// <summary>
    /// Sets up what every gallery page after the first stands on: the collision table, the sound bank, the
    /// camera over the dark backdrop, and the page turner between <paramref name="previous"/> and
    /// <paramref name="next"/>.
    /// </summary>
    public static void OpenPage(string? previous, string? next)
    {
        GameLayers.Configure();
        SoundLibrary.RegisterAll();
        var cam = new GameObject("Main Camera") { tag = GameTags.Cam };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = Color.FromHex("#101018");
        var pages = cam.AddComponent<GalleryPages>();
        pages.previous = previous;
        pages.next = next;
    }

    protected override void Update()
    {
        if (next != null && (Input.GetKeyDown(KeyCode.PageDown) || Input.GetKeyDown(KeyCode.DownArrow))) SceneManager.LoadScene(next);
        else if (previous != null && (Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.UpArrow))) SceneManager.LoadScene(previous);
    }
}
