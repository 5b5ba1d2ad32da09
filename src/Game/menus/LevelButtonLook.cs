using Kage.Engine;

namespace Kage.Game;

// How a level button looks: the world's colour when open, dark when locked, its best scrolls as small stars
// under it, and a "soon" mark for a level the game does not have yet.
public class LevelButtonLook : Component
{
    public Image? face;
    public Text? number;
    public Image?[] stars = Array.Empty<Image?>();
    public Text? soon;
    public Color open = Color.white, locked = new(0.16f, 0.17f, 0.2f, 0.95f);
    public Color starLit = new(1f, 0.84f, 0.3f), starDim = new(1f, 1f, 1f, 0.16f);

    public void Show(bool isLocked, int scrolls, bool exists)
    {
        if (face != null) face.color = isLocked ? locked : open;
        if (number != null) number.color = isLocked ? new Color(0.55f, 0.56f, 0.6f) : Color.white;
        for (int i = 0; i < stars.Length; i++)
        {
            var s = stars[i];
            if (s == null) continue;
            s.gameObject.SetActive(!isLocked);
            s.color = i < scrolls ? starLit : starDim;
        }
        if (soon != null) soon.gameObject.SetActive(!exists);
    }
}
