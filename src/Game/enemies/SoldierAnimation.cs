using Kage.Engine;

namespace Kage.Game;

// The foot soldiers' animator controllers, one per kind, built once and shared. The soldier drives "Follow"
// (chasing), "Attack" and "Die" as its rules say, and two parameters of the look's own: "Speed" (how fast it
// walks this step, choosing between standing, walking and running) and "Hurt" (a hit it survived). The shield
// soldier adds "Up", "Action" and "Died". Each strike's clip calls the relay at the moment the weapon lands.
public static class SoldierAnimation
{
    public const string Idle = "Idle", Walk = "Walk", Notice = "Notice", Run = "Run", Attack = "Attack", Hurt = "Hurt", Die = "Die";
    public const string Guard = "Guard", GuardWalk = "GuardWalk", GuardHurt = "GuardHurt", Raise = "Raise", Lower = "Lower";

    // Slower than this counts as standing.
    private const float Moving = 0.05f;

    private static readonly Dictionary<SoldierKind, AnimatorController> Controllers = new();
    private static readonly object Gate = new();

    // Seconds of the strike clip, and when in it the weapon lands (the wind-up is everything before).
    public static float AttackLength(SoldierKind kind) => kind switch
    {
        SoldierKind.Dash => 0.7f,
        SoldierKind.GacSung => 1.4f,
        _ => 0.9f,
    };

    public static float StrikeTime(SoldierKind kind) => kind switch
    {
        SoldierKind.Dash => 0.35f,
        SoldierKind.GacSung => 0.65f,
        _ => 0.5f,
    };

    // The gunner's reload, after the shot.
    public const float ReloadTime = 1.1f;

    public static float StrikePhase(SoldierKind kind) => StrikeTime(kind) / AttackLength(kind);

    public static AnimatorController Controller(SoldierKind kind)
    {
        lock (Gate)
        {
            if (!Controllers.TryGetValue(kind, out var c)) Controllers[kind] = c = Build(kind);
            return c;
        }
    }

    private static AnimatorController Build(SoldierKind kind)
    {
        var b = new AnimatorControllerBuilder("Soldier " + kind)
            .AddBool("Follow").AddFloat("Speed").AddTrigger("Attack").AddTrigger("Die").AddTrigger("Hurt");
        if (kind == SoldierKind.Gai) b.AddBool("Up").AddTrigger("Action").AddBool("Died");
        var layer = b.AddLayer("Base");

        layer.AddState(Idle, new AnimationClip(Idle, 1.6f, isLooping: true)).SetAsDefault();
        layer.AddState(Walk, new AnimationClip(Walk, 0.9f, isLooping: true));
        layer.AddState(Notice, new AnimationClip(Notice, 0.35f));
        layer.AddState(Run, new AnimationClip(Run, 0.5f, isLooping: true));
        layer.AddState(Hurt, new AnimationClip(Hurt, 0.3f));
        layer.AddState(Die, new AnimationClip(Die, 0.6f));

        layer.AddTransition(Idle, Walk).IfGreater("Speed", Moving).IfFalse("Follow");
        layer.AddTransition(Idle, Run).IfGreater("Speed", Moving).IfTrue("Follow");
        layer.AddTransition(Walk, Notice).IfTrue("Follow");
        layer.AddTransition(Walk, Idle).IfLess("Speed", Moving);
        layer.AddTransition(Notice, Run).WithExitTime(1f);
        layer.AddTransition(Run, Walk).IfFalse("Follow");
        layer.AddTransition(Run, Idle).IfLess("Speed", Moving);
        layer.AddTransition(Hurt, Idle).WithExitTime(1f);
        // A hit never cuts a strike short: the blow still lands at its event.
        foreach (var from in new[] { Idle, Walk, Run, Notice }) layer.AddTransition(from, Hurt).IfTrigger("Hurt");
        layer.AddAnyStateTransition(Die).IfTrigger("Die");

        if (kind == SoldierKind.Gai) AddShield(layer);
        else if (kind != SoldierKind.GacKK)
        {
            var attack = new AnimationClip(Attack, AttackLength(kind));
            switch (kind)
            {
                case SoldierKind.GacKG: attack.AddEvent(StrikeTime(kind), "Xien"); break;
                case SoldierKind.GacSung: attack.AddEvent(StrikeTime(kind), "Ban").AddEvent(ReloadTime, "nap"); break;
                default: attack.AddEvent(StrikeTime(kind), "Chem"); break;
            }
            layer.AddState(Attack, attack);
            foreach (var from in new[] { Idle, Walk, Run, Notice, Hurt }) layer.AddTransition(from, Attack).IfTrigger("Attack");
            layer.AddTransition(Attack, Idle).WithExitTime(1f);
        }
        return b.Build();
    }

    // The shield soldier walks behind his raised shield ("Up"), swings it down or up on "Action", and charges
    // with it lowered.
    private static void AddShield(AnimatorLayerBuilder layer)
    {
        layer.AddState(Guard, new AnimationClip(Guard, 1.6f, isLooping: true));
        layer.AddState(GuardWalk, new AnimationClip(GuardWalk, 0.95f, isLooping: true));
        layer.AddState(GuardHurt, new AnimationClip(GuardHurt, 0.3f));
        layer.AddState(Lower, new AnimationClip(Lower, 0.4f));
        layer.AddState(Raise, new AnimationClip(Raise, 0.4f));
        layer.SetDefaultState(Guard);

        layer.AddTransition(Guard, GuardWalk).IfGreater("Speed", Moving);
        layer.AddTransition(GuardWalk, Guard).IfLess("Speed", Moving);
        layer.AddTransition(GuardHurt, Guard).WithExitTime(1f);
        foreach (var from in new[] { Guard, GuardWalk }) layer.AddTransition(from, GuardHurt).IfTrigger("Hurt");
        foreach (var from in new[] { Idle, Walk, Run, Notice, Guard, GuardWalk, Hurt, GuardHurt })
        {
            layer.AddTransition(from, Lower).IfTrigger("Action").IfFalse("Up");
            layer.AddTransition(from, Raise).IfTrigger("Action").IfTrue("Up");
        }
        layer.AddTransition(Lower, Idle).WithExitTime(1f);
        layer.AddTransition(Raise, Guard).WithExitTime(1f);
        // Woken with the shield up, he shows it up.
        foreach (var from in new[] { Idle, Walk, Run }) layer.AddTransition(from, Guard).IfTrue("Up");
    }
}
