using Kage.Engine;

namespace Kage.Game;

// The paid checkpoint: a button held for a few seconds sets a checkpoint on the spot for a price in both
// currencies. Its overlay covers the button while the balances fall short.
public partial class MainEventsLog
{
    private void EvaluateCheckAffordability()
    {
        enoughToCheck = coin >= checkCoin && dM >= checkDm;
        SetFill(CheckCoolDown, enoughToCheck ? 0f : 1f);
    }

    public void FiGPress(float t)
    {
        if (!enoughToCheck) return;
        SetActive(fiGSlideBorder, true);
        SetActive(fiGSlide1, true);
        SetActive(fiGSlide2, true);
        fiGTime = t;
        FiGAdd = 0f;
        fiGing = true;
    }

    public void FiGRelease()
    {
        SetActive(fiGSlideBorder, false);
        SetActive(fiGSlide1, false);
        SetActive(fiGSlide2, false);
        FiGAdd = 0f;
        fiGing = false;
    }

    // The gauge runs until it is released; the ninja decides when the hold is complete.
    private void UpdateHoldGauge()
    {
        if (!fiGing) return;
        FiGAdd += Time.deltaTime;
        float fraction = fiGTime > 0f ? FiGAdd / fiGTime : 1f;
        SetFill(fiGSlide1, fraction);
        SetFill(fiGSlide2, fraction);
    }

    // The ninja starts the hold only when the balances suffice, so the charge is not checked again here.
    public void TruPhiCheck()
    {
        coin -= checkCoin;
        dM -= checkDm;
        ShowBalances();
        if (HUDOut && NinjaMovScript)
        {
            HUDOut!.ShowCoinHudOut(-checkCoin, NinjaMovScript!.transform);
            HUDOut.ShowDMHudOut(-checkDm, NinjaMovScript.transform);
        }
        EvaluateCheckAffordability();
    }
}
