using Kage.Engine;

namespace Kage.Game;

// Up to three stars for a level's best scroll count.
public class ScrollNumb : Behaviour
{
    public Image? scroll1, scroll2, scroll3; // scene
    public Color colorGray = new(0.3f, 0.3f, 0.34f, 0.9f);
    public Color colorBright = new(1f, 0.84f, 0.3f);

    public void ShowStar(int n)
    {
        Tint(scroll1, n >= 1);
        Tint(scroll2, n >= 2);
        Tint(scroll3, n >= 3);
    }

    private void Tint(Image? image, bool bright)
    {
        if (image != null) image.color = bright ? colorBright : colorGray;
    }
}
