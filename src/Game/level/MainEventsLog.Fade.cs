using Kage.Engine;

namespace Kage.Game;

// The opening fade and the visibility of the controls. The camera follows more slowly while the screen is
// black, so the ninja running in from the left is not chased by a jerky camera.
public partial class MainEventsLog
{
    internal const string FadeInTrigger = "FadeIn";

    public void FadeIn()
    {
        SetActive(PlayCanvas, false);
        SetActive(BlackScene, true);
        if (cameraScript.IsAlive()) cameraScript.FollowSpeed -= 2f;
        // The ninja's set-up may run before this manager's second phase.
        if (!BlackSceneAnim && BlackScene.IsAlive()) BlackSceneAnim = BlackScene.GetComponent<Animator>();
        if (BlackSceneAnim.IsAlive()) BlackSceneAnim.SetTrigger(FadeInTrigger);
    }

    public void FadeInDone()
    {
        EndFade();
        if (cameraScript.IsAlive()) cameraScript.FollowSpeed += 2f;
    }

    public void FadeInDonelv1(int i)
    {
        if (i == 0)
        {
            if (cameraScript.IsAlive()) cameraScript.FollowSpeed += 2f;
            return;
        }
        EndFade();
    }

    private void EndFade()
    {
        SetActive(BlackScene, false);
        var ninja = NinjaMovScript;
        if (ninja.IsAlive())
        {
            ninja.Btn_Left_bool = false;
            ninja.Btn_Right_bool = false;
            // A key or stick held through the fade is not pressed again when the controls come back: take it now.
            ninja.TakeHeldDirections();
        }
        SetActive(PlayCanvas, true);
        if (ninja.IsAlive()) ninja.ActiveCheckpoint = ninja.transform.position;
    }

    public void RemoveControl() => SetActive(PlayCanvas, false);

    // Once the level is closing the controls stay away, whatever comes back (a rebirth past the gate).
    public void GetControl()
    {
        if (!_finishing) SetActive(PlayCanvas, true);
    }
}
