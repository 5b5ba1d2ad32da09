using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Checkpoints: the ones he passes, and the one he buys on the spot by holding the check button long enough.
public partial class NinjaMovementScript
{
    // The hold gauge the manager shows fills over this many seconds.
    internal const float CheckGaugeSeconds = 3f;

    public void EnterCheckPoint(Vector2 p)
    {
        PlayCheckBurst(p);
        ActiveCheckpoint = p;
        if (effectController.IsAlive()) effectController.EnterCP();
    }

    public void EnterCheckPointCash(Vector2 p)
    {
        PlayCheckBurst(p);
        ActiveCheckpoint = p;
        Vector2 here = transform.position;
        // A lasting marker where the checkpoint was bought.
        if (checkParticleInstance) Instantiate(checkParticleInstance!, here, 0f);
        if (effectController.IsAlive())
        {
            effectController.EnterCP();
            effectController.SumonBat(here);
        }
        MainEventsLog_script.TruPhiCheck();
    }

    private void PlayCheckBurst(Vector2 p)
    {
        CheckParticle.transform.position = p;
        CheckParticle.Play();
        checkAudio.Play();
    }

    public void Button_Check_press()
    {
        if (!MainEventsLog_script.enoughToCheck) return;
        Checking = true;
        AnimatorController.SetBool("Checking", true);
        MainEventsLog_script.FiGPress(CheckGaugeSeconds);
    }

    // Letting go before the time is up buys nothing.
    public void Button_Check_release()
    {
        Checking = false;
        AnimatorController.SetBool("Checking", false);
        timeCheckingAdd = 0f;
        MainEventsLog_script.FiGRelease();
    }

    // Per frame while the button is held.
    private void UpdateCheckHold()
    {
        if (!Checking) return;
        timeCheckingAdd += Time.deltaTime;
        if (timeCheckingAdd < timeForChecking) return;
        timeCheckingAdd = 0f;
        Checking = false;
        AnimatorController.SetBool("Checking", false);
        EnterCheckPointCash(transform.position);
        MainEventsLog_script.FiGRelease();
    }
}
