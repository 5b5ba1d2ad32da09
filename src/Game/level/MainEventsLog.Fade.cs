using Kage.Engine;

namespace Kage.Game;

// The opening fade and the visibility of the controls.
public partial class MainEventsLog
{
    internal const string FadeInTrigger = "FadeIn";

    public void FadeIn()
    {
        SetActive(PlayCanvas, false);
        SetActive(BlackScene, true);
        // The ninja's set-up may run before this manager's second phase.
        if (!BlackSceneAnim && BlackScene) BlackSceneAnim = BlackScene!.GetComponent<Animator>();
        if (BlackSceneAnim) BlackSceneAnim!.SetTrigger(FadeInTrigger);
    }

    public void FadeInDone() => EndFade();

    // Zero comes from a fade that only gives the camera its speed back; any other value ends the fade.
    public void FadeInDonelv1(int i)
    {
        if (i == 0) return;
        EndFade();
    }

    private void EndFade()
    {
        SetActive(BlackScene, false);
        var ninja = NinjaMovScript;
        if (ninja)
        {
            ninja!.Btn_Left_bool = false;
            ninja.Btn_Right_bool = false;
        }
        SetActive(PlayCanvas, true);
        if (ninja) ninja!.ActiveCheckpoint = ninja.transform.position;
    }

    public void RemoveControl() => SetActive(PlayCanvas, false);

    public void GetControl() => SetActive(PlayCanvas, true);
}
