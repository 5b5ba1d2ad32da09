using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Brings a board kept out of view to its place on a press.
public class NextPageButton : Behaviour
{
    public GameObject? bang;    // scene
    public Vector2 Vec3;        // scene: where the board is shown (its local position)
    public AudioSource? click;  // scene

    public void OnPress_IE()
    {
        click?.Play();
        if (bang.IsAlive()) bang.transform.localPosition = Vec3;
    }

    public void OnRelease_IE() { }
}
