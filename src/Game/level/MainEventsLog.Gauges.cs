using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Skill gauges: fill overlays that empty while a skill cools down, driven by end times on the game clock so
// that they freeze with it during a pause.
public partial class MainEventsLog
{
    public void DashCoolDownFill(float t)
    {
        isDashFill = true;
        dtime = t;
        timeDashFill = Time.time + t;
    }

    public void FiCoolDownFill(float t)
    {
        isFiFill = true;
        ftime = t;
        timeFiFill = Time.time + t;
    }

    public void TransCoolDownFill(float t)
    {
        isTransFill = true;
        ttime = t;
        timeTransFill = Time.time + t;
    }

    public void Trans2CoolDownFill(float t)
    {
        isTrans2Fill = true;
        t2time = t;
        timeTrans2Fill = Time.time + t;
    }

    private void UpdateSkillGauges()
    {
        float now = Time.time;
        if (isDashFill) isDashFill = StepGauge(DashCoolDown, timeDashFill, dtime, now);
        if (isFiFill) isFiFill = StepGauge(FiCoolDown, timeFiFill, ftime, now);
        if (isTransFill) isTransFill = StepGauge(TransCoolDown, timeTransFill, ttime, now);
        if (isTrans2Fill) isTrans2Fill = StepGauge(Trans2CoolDown, timeTrans2Fill, t2time, now);
    }

    // Shows the remaining fraction; returns whether the gauge still runs. A zero or invalid length empties at once.
    private static bool StepGauge(Image? fill, float endTime, float length, float now)
    {
        float fraction = length > 0f ? (endTime - now) / length : 0f;
        if (fraction > 0f)
        {
            SetFill(fill, MathF.Min(fraction, 1f));
            return true;
        }
        SetFill(fill, 0f);
        return false;
    }

    // While disguised, the disguise duration gauge takes the place of the skill buttons.
    public void BienHinh(bool xuoi)
    {
        SetActive(PlaySkillsCanvas, !xuoi);
        SetActive(Trans2CoolDown, xuoi);
    }

    // The critical text over the victim, then the dispatcher's critical sound, which also keeps the splash sounds
    // of the same moment from cutting it off.
    public void CritHUD(Vector2 p)
    {
        if (!HUDCrit.IsAlive()) return;
        HUDCrit.ShowHudPos(p + new Vector2(0f, 2f));
        var effects = NinjaMovScript.IsAlive() ? NinjaMovScript.effectController : null;
        if (effects.IsAlive()) effects.Crit();
    }
}
