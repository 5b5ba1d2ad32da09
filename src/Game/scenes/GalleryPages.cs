using Kage.Engine;

namespace Kage.Game;

// Turns the gallery's pages, each a scene of its own: Page Down or the down arrow loads the next, Page Up or the
// up arrow the one before.
public class GalleryPages : Behaviour
{
    public string? next;
    public string? previous;

    protected override void Update()
    {
        if (next != null && (Input.GetKeyDown(KeyCode.PageDown) || Input.GetKeyDown(KeyCode.DownArrow))) SceneManager.LoadScene(next);
        else if (previous != null && (Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.UpArrow))) SceneManager.LoadScene(previous);
    }
}
