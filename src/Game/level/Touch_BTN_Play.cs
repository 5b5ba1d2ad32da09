using Kage.Engine;

namespace Kage.Game;

// Play: opens the numbered level list; it stays armed, so a second release acts again.
public class Touch_BTN_Play : SpriteButton
{
    public AudioSource? click;   // scene

    protected override AudioSource? PressSound => click;

    protected override bool DisarmsOnAct => false;

    protected override void Act() => SceneManager.LoadScene(Touch_BTN_Back.LevelSelectScene);
}
