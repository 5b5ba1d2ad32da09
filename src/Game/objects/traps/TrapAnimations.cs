using Kage.Engine;

namespace Kage.Game;

// The traps' animators: their states and timings, and the events that make them strike. What each state looks
// like is drawn by the trap's look from the state's name and time.
public static class TrapAnimations
{
    public const string Armed = "Armed", Snap = "Snap", Shut = "Shut", Broken = "Broken";
    public const string Idle = "Idle", Charge = "Charge", Fire = "Fire";
    public const string Wait = "Wait", Stab = "Stab", Done = "Done";
    public const string Ready = "Ready", Strike = "Strike", Swing = "Swing", Burst = "Burst";

    // The machine rests, glows for ChargeTime as a warning, then its beam is live for FireTime.
    public const float RestTime = 1.6f, ChargeTime = 0.7f, FireTime = 0.8f;
    // Lightning: it crackles for ChargeTime before each bolt of FireTime.
    public const float BoltRest = 1.2f;
    // The cage soldier stabs StabAt into his thrust, WaitTime after the cage shuts.
    public const float WaitTime = 1.2f, StabTime = 0.5f, StabAt = 0.2f;
    // Springing spikes: up within 0.08 s of the strike, held, and down again at its end.
    public const float SpikeStrike = 1.3f, SpikeUp = 0.08f, SpikeDown = 0.8f;
    // The pendulum's full swing, there and back.
    public const float SwingTime = 2.4f;
    // The flame jet: the nozzle glows brighter through its rest, then bursts.
    public const float FlameRest = 1.6f, FlameBurstTime = 1.1f;

    private static AnimatorController? _bear, _machine, _lightning, _soldier, _spikes, _pendulum, _flame;

    public static AnimatorController BearTrap => _bear ??= Holding("BearTrap");
    public static AnimatorController Machine => _machine ??= Cycle("TrapMay", RestTime, ChargeTime, FireTime, nameof(TrapMay.Giat), nameof(TrapMay.StopGiat));
    public static AnimatorController Lightning => _lightning ??= Cycle("TrapSet", BoltRest, ChargeTime, FireTime, nameof(TrapSet.Giat), nameof(TrapSet.StopGiat));

    public static AnimatorController CageSoldier => _soldier ??= BuildSoldier();
    public static AnimatorController SpringSpikes => _spikes ??= BuildSpikes();
    public static AnimatorController Pendulum => _pendulum ??= BuildPendulum();
    public static AnimatorController FlameJet => _flame ??= BuildFlame();

    // Armed until "Hit", snapping shut, shut until "Break", then broken for good.
    private static AnimatorController Holding(string name)
    {
        var b = new AnimatorControllerBuilder(name).AddTrigger(TrapBayGau.HitTrigger).AddTrigger(TrapBayGau.BreakTrigger);
        var l = b.AddLayer("Base");
        l.AddState(Armed, new AnimationClip(Armed, 1.2f, isLooping: true)).SetAsDefault();
        l.AddState(Snap, new AnimationClip(Snap, 0.12f));
        l.AddState(Shut, new AnimationClip(Shut, 0.6f, isLooping: true));
        l.AddState(Broken, new AnimationClip(Broken, 0.35f));
        l.AddTransition(Armed, Snap).IfTrigger(TrapBayGau.HitTrigger);
        l.AddTransition(Snap, Shut).WithExitTime(1f);
        l.AddTransition(Snap, Broken).IfTrigger(TrapBayGau.BreakTrigger);
        l.AddTransition(Shut, Broken).IfTrigger(TrapBayGau.BreakTrigger);
        return b.Build();
    }

    // Rest, charge, fire (live from its first moment to its last), and round again.
    private static AnimatorController Cycle(string name, float rest, float charge, float fire, string on, string off)
    {
        var b = new AnimatorControllerBuilder(name);
        var l = b.AddLayer("Base");
        l.AddState(Idle, new AnimationClip(Idle, rest)).SetAsDefault();
        l.AddState(Charge, new AnimationClip(Charge, charge));
        l.AddState(Fire, new AnimationClip(Fire, fire).AddEvent(0f, on).AddEvent(fire, off));
        l.AddTransition(Idle, Charge).WithExitTime(1f);
        l.AddTransition(Charge, Fire).WithExitTime(1f);
        l.AddTransition(Fire, Idle).WithExitTime(1f);
        return b.Build();
    }

    private static AnimatorController BuildSoldier()
    {
        var b = new AnimatorControllerBuilder("TrapLongLinh");
        var l = b.AddLayer("Base");
        l.AddState(Wait, new AnimationClip(Wait, WaitTime)).SetAsDefault();
        l.AddState(Stab, new AnimationClip(Stab, StabTime).AddEvent(StabAt, nameof(TrapLongLinh.Xien)));
        l.AddState(Done, new AnimationClip(Done, 1f, isLooping: true));
        l.AddTransition(Wait, Stab).WithExitTime(1f);
        l.AddTransition(Stab, Done).WithExitTime(1f);
        return b.Build();
    }

    private static AnimatorController BuildSpikes()
    {
        var b = new AnimatorControllerBuilder("Trap1").AddTrigger(Trap1.ActionTrigger);
        var l = b.AddLayer("Base");
        l.AddState(Ready, new AnimationClip(Ready, 1.5f, isLooping: true)).SetAsDefault();
        l.AddState(Strike, new AnimationClip(Strike, SpikeStrike).AddEvent(0.02f, nameof(Trap1.PlaySoundTrap1)).AddEvent(0.05f, nameof(Trap1.PlayDust)));
        l.AddTransition(Ready, Strike).IfTrigger(Trap1.ActionTrigger);
        l.AddTransition(Strike, Ready).WithExitTime(1f);
        return b.Build();
    }

    // The blade passes the bottom of its swing at the start and the middle of the clip.
    private static AnimatorController BuildPendulum()
    {
        var b = new AnimatorControllerBuilder("Trap6");
        var clip = new AnimationClip(Swing, SwingTime, isLooping: true)
            .AddEvent(0f, nameof(Trap6.Trap6PlaySound)).AddEvent(SwingTime / 2f, nameof(Trap6.Trap6PlaySound));
        b.AddLayer("Base").AddState(Swing, clip).SetAsDefault();
        return b.Build();
    }

    private static AnimatorController BuildFlame()
    {
        var b = new AnimatorControllerBuilder("Trap7");
        var l = b.AddLayer("Base");
        l.AddState(Idle, new AnimationClip(Idle, FlameRest)).SetAsDefault();
        l.AddState(Burst, new AnimationClip(Burst, FlameBurstTime).AddEvent(0f, nameof(Trap7.Trap7PlaySound)));
        l.AddTransition(Idle, Burst).WithExitTime(1f);
        l.AddTransition(Burst, Idle).WithExitTime(1f);
        return b.Build();
    }
}
