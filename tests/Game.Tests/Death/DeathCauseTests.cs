/*
 * Kills the ninja in each way he can die and checks what refuses the death, which corpse,
 * particles and cry it brings, and how the corpse behaves until the rebirth about three seconds
 * later. Deaths are set off by calling the entry points, by trigger areas and by walking into a
 * solid trap. There are two sorts of corpse: the level's own, which is shown, hidden and used
 * again, and a plain one, cloned as "ragdoll1(Clone)" and gone after some three seconds. Each case
 * runs in its own level.
 */
using System.Numerics;
using System.Reflection;
using Kage.Engine;
using Kage.Game.Tests.Level;
using Xunit;

namespace Kage.Game.Tests.Death;

public class DeathCauseTests : IDisposable
{
    private readonly DeathLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Looks the entry point up by name so that the tables can list them as strings; the empty type
    /// list picks the overload without parameters, and a misspelt or renamed entry fails the test
    /// with a null reference.
    /// </summary>
    private static void Call(NinjaMovementScript ninja, string entry) =>
        typeof(NinjaMovementScript).GetMethod(entry, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.Invoke(ninja, null);

    // Entry point, whether the shield refuses it, whether a dash refuses it.
    [Theory]
    [InlineData("NinjaBiDinhDoc", true, false)]
    [InlineData("NinjaBiMuoiDot", true, false)]
    [InlineData("NinjaBiSetGiat", true, false)]
    [InlineData("NinjaBiChay", true, false)]
    [InlineData("Exp", true, false)]
    [InlineData("NinjaBiXien", true, true)]
    [InlineData("NinjaBiBan", true, true)]
    [InlineData("NinjaBiTrapDam", false, false)]
    [InlineData("NinjaDiesKillZone", false, false)]
    [InlineData("NinjaDies", false, false)]
    public void The_shield_and_the_dash_refuse_only_their_kinds_of_death(string entry, bool shieldRefuses, bool dashRefuses)
    {
        var ninja = _level.Ninja;
        var m = _level.Manager;
        int lives = m.Life, deaths = m.chet;

        // The flag is set and the entry point called with no frame between, so no update can
        // change the shield before the call reads it.
        ninja.BVed = true;
        Call(ninja, entry);
        Assert.Equal(!shieldRefuses, ninja.isDieing);
        // The causes that ignore the shield have killed him by now, so their cases end here.
        if (ninja.isDieing) return;

        ninja.BVed = false;
        ninja.dashing = true;
        Call(ninja, entry);
        Assert.Equal(!dashRefuses, ninja.isDieing);
        // Still alive means the dash refused it too. NinjaBiXien, for one, is refused under the
        // shield, refused in the dash and kills on the third call, while NinjaBiDinhDoc already
        // killed on the second.
        if (!ninja.isDieing)
        {
            ninja.dashing = false;
            Call(ninja, entry);
            Assert.True(ninja.isDieing);
        }
        // Where he was killed in mid-dash, the death itself must have ended the dash, as the test
        // only clears the flag for those the dash saved.
        Assert.False(ninja.dashing);

        // Once dying, nothing kills him again.
        foreach (var other in new[] { "NinjaDies", "NinjaBiTrapDam", "NinjaDiesKillZone", entry }) Call(ninja, other);
        // Four more calls on a dying ninja must leave the count at one life and one death.
        Assert.Equal((lives - 1, deaths + 1), (m.Life, m.chet));
    }

    /// <summary>
    /// "Die|Doc" accepts either animation state, because a stabbed or shot corpse picks its fall at
    /// random.
    /// </summary>
    public static TheoryData<string, string, bool> Causes => new()
    {
        // entry point, what is shown ("plain" for the plain corpse), facing right
        { "NinjaBiDinhDoc", "Doc", true },
        { "NinjaBiMuoiDot", "Doc", false },
        { "NinjaBiXien", "Die|Doc", true },
        { "NinjaBiBan", "Die|Doc", false },
        { "NinjaBiChay", "Chay", true },
        { "Exp", "Chay", false },
        { "NinjaBiSetGiat", "Giat", true },
        { "NinjaBiTrapDam", "plain", true },
        { "NinjaDiesKillZone", "plain", false },
        { "NinjaDies", "plain", true },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void The_cause_picks_the_corpse_its_particles_and_the_death_cry(string entry, string shown, bool lookingRight)
    {
        var ninja = _level.Ninja;
        var m = _level.Manager;
        var corpse = _level.Corpse;
        ninja.PlayerLooksRight = lookingRight;
        Vector2 p = _level.Position;

        Call(ninja, entry);
        _level.Steps(1);

        // The cry does not follow the corpse one to one. "Die|Doc" and "Giat" match neither of the
        // first two arms and take the common cry, while the kill zone shows the plain corpse but
        // has a cry of its own.
        string cause = shown switch { "Doc" => "Doc", "Chay" => "Chay", _ when entry == "NinjaDiesKillZone" => "KillZone", _ => "other" };
        var cries = cause switch
        {
            "Doc" => m.AudioClip_DeathDoc,
            "Chay" => m.AudioClip_DeathChay,
            "KillZone" => m.AudioClip_DeathKillZone,
            _ => m.AudioClip_Death,
        };
        Assert.True(m.AudioSource_Death!.isPlaying);
        // Each cause has a set of clips, so the test asks only that the one played belongs to the
        // right set.
        Assert.Contains(m.AudioSource_Death.clip, cries);

        var plainCopies = DeathLevel.Named("ragdoll1(Clone)").ToList();
        if (shown == "plain")
        {
            Assert.False(corpse.gameObject.activeSelf);
            var copy = Assert.Single(plainCopies);
            Assert.Equal(p.X, copy.transform.position.X, 3);
            // Apart from the trap's red splash, the plain corpse is all there is.
            var splash = GameObject.FindWithTag(GameTags.Effect)!.GetComponent<EffectController>()!.MauFiteu!;
            Assert.Equal(entry == "NinjaBiTrapDam", splash.particleCount > 0);
            // Still there after 2.8 s and gone by 3.1 s, which brackets the plain corpse's life.
            _level.Run(2.8f);
            Assert.Single(DeathLevel.Named("ragdoll1(Clone)"));
            _level.Run(0.3f);
            Assert.Empty(DeathLevel.Named("ragdoll1(Clone)"));
            return;
        }

        Assert.Empty(plainCopies);
        Assert.True(corpse.gameObject.activeSelf);
        // (A burning corpse is already on its way.)
        Assert.Equal(p.X, corpse.transform.position.X, shown == "Chay" ? 1 : 3);
        Assert.Contains(corpse.anim.GetCurrentStateName(0), shown.Split('|'));
        var particles = shown switch
        {
            "Doc" => corpse.MauXanh,
            "Chay" => corpse.Lua,
            "Giat" => corpse.SetGiat,
            _ => corpse.MauDo,
        };
        Assert.True(particles.isPlaying);
        // Playing the right particles is not enough: a system left running from another cause
        // would fail here.
        Assert.Single(new[] { corpse.MauXanh, corpse.MauDo, corpse.SetGiat, corpse.Lua }, s => s.isPlaying);
        // The burning corpse's drawing faces away from where the ninja looked; the others face with him.
        float facing = (lookingRight ? 1f : -1f) * (shown == "Chay" ? -1f : 1f);
        Assert.Equal(new Vector2(facing, 1f), corpse.MySpriteOBJ.transform.localScale);

        // The rebirth hides it again, back where it waits.
        _level.Run(3.05f);
        // The wait and the one step before it come to just over 3 s, enough for the rebirth to
        // have happened.
        Assert.False(corpse.gameObject.activeSelf);
        Assert.Equal(corpse.startPos, (Vector2)corpse.transform.position);
        Assert.All(new[] { corpse.MauXanh, corpse.MauDo, corpse.SetGiat, corpse.Lua }, s => Assert.False(s.isEmitting));
    }

    [Fact]
    public void A_stabbed_or_shot_corpse_falls_either_way_with_even_odds()
    {
        // Stabs and shots alternate, 150 of each. The accepted range of 120 to 180 falls is about
        // three and a half standard deviations (8.7 each) either side of 150, so fair, independent
        // draws very seldom miss it.
        var corpse = _level.Corpse;
        int falls = 0, n = 300;
        for (int i = 0; i < n; i++)
        {
            if (i % 2 == 0) corpse.XienAction(_level.Position);
            else corpse.BanAction(_level.Position);
            // The animator needs a frame to enter the chosen state before it can be read.
            _level.Steps(1);
            string state = corpse.anim.GetCurrentStateName(0);
            Assert.Contains(state, new[] { "Die", "Doc" });
            if (state == "Die") falls++;
            // Hidden again so that every round starts from a corpse at rest.
            corpse.HideNow();
        }
        Assert.InRange(falls, n * 0.4, n * 0.6);
    }

    // A burning corpse runs off the way the ninja looked and slows down; the others only fall where he died.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_burning_corpse_runs_off_ahead_and_slows_down(bool lookingRight)
    {
        var ninja = _level.Ninja;
        ninja.PlayerLooksRight = lookingRight;
        var corpse = _level.Corpse;
        var body = corpse.GetComponent<Rigidbody2D>()!;
        float x0 = _level.Position.X;
        ninja.NinjaBiChay();

        _level.Run(0.5f);
        // Multiplying by the sign turns a run to the left into positive numbers, so both
        // directions share the same limits.
        float sign = lookingRight ? 1f : -1f;
        float early = sign * body.velocity.X;
        Assert.True(early > 0.5f, $"the burning corpse runs at {body.velocity.X}");
        // The second reading is 2 s after the death, still before the rebirth hides the corpse.
        _level.Run(1.5f);
        float late = sign * body.velocity.X;
        Assert.True(late < early, $"it does not slow down: {early} then {late}");
        float run = sign * (corpse.transform.position.X - x0);
        Assert.InRange(run, 1.5f, 8f);
        // The push must have faded to under a fifth of its starting force by now.
        Assert.True(corpse.ForceMove < NinjaTemplate.CorpseRunForce * 0.2f);

        // After the hide the next corpse does not run: only a burning corpse is free to move sideways.
        _level.Run(1.2f);
        Assert.False(ninja.isDieing);
        // A shield still up would refuse the poison death below, so its end time is moved into the
        // past and its flag cleared.
        ninja.tgbv = Time.time - 1f;
        ninja.BVed = false;
        float x1 = _level.Position.X;
        ninja.NinjaBiDinhDoc();
        _level.Run(1f);
        // A second after this death the corpse is still where the ninja fell, so nothing of the
        // earlier run carries over.
        Assert.Equal(x1, corpse.transform.position.X, 3);
        Assert.False(corpse.startRun);
    }

    // Trigger areas by tag, in the order the rule tests them; only the falling-rock kind hears "KilledPlayer".
    [Theory]
    [InlineData("TrapDoc", "Doc", false, true)]
    [InlineData("Ong", "Doc", false, true)]
    [InlineData("TrapLua", "Chay", false, true)]
    [InlineData("Trap2", "plain", true, false)]
    [InlineData("Enemy", "", false, false)]
    [InlineData("KillZone", "", false, false)]
    public void Trigger_areas_kill_by_their_tag(string tag, string shown, bool told, bool shieldRefuses)
    {
        var ninja = _level.Ninja;
        var area = new GameObject("Area") { tag = tag };
        // The area is one unit wide and starts four units away, so he is not in it until the test
        // puts him there.
        area.transform.position = _level.Position + new Vector2(4f, 0f);
        var box = area.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1f, 3f);
        var ear = area.AddComponent<KilledPlayerEar>();

        // Under the shield first.
        ninja.tgbv = Time.time + 60f;
        // He is put straight into the area with the shield up for another minute: Trap2 kills him
        // even so, the poison and fire tags must not.
        ninja.transform.position = area.transform.position;
        _level.Steps(2);
        bool kills = shown != "";
        Assert.Equal(kills && !shieldRefuses, ninja.isDieing);
        if (!ninja.isDieing && kills)
        {
            ninja.tgbv = Time.time - 1f;
            // Six units off is well clear of the area, so with the shield over his return is a
            // fresh entry and not a continued stay.
            ninja.transform.position = area.transform.position + new Vector2(6f, 0f);
            _level.Steps(2);
            ninja.transform.position = area.transform.position;
            _level.Steps(2);
            Assert.True(ninja.isDieing);
        }
        // Exactly one message for the kind that tells its trap, though he is in the area for more
        // than one frame.
        Assert.Equal(told ? 1 : 0, ear.Heard);
        if (!kills) return;
        if (shown == "plain") Assert.Single(DeathLevel.Named("ragdoll1(Clone)"));
        else Assert.Equal(shown, _level.Corpse.anim.GetCurrentStateName(0));
    }

    [Fact]
    public void Touching_a_solid_trap_kills_through_the_shield_with_a_red_splash()
    {
        // The box is left solid, not a trigger, so this death has to come from the collision when
        // he walks into it.
        var ninja = _level.Ninja;
        var blade = new GameObject("Blade") { tag = "Trap" };
        blade.transform.position = _level.Position + new Vector2(3f, 0f);
        blade.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 2f);
        ninja.tgbv = Time.time + 60f;
        ninja.Button_Right_press();
        // He has three units to walk and 120 frames to do it in; the wait ends as soon as he is
        // dying.
        Assert.True(_level.StepUntil(() => ninja.isDieing, 120));
        Assert.Single(DeathLevel.Named("ragdoll1(Clone)"));
        Assert.True(GameObject.FindWithTag(GameTags.Effect)!.GetComponent<EffectController>()!.MauFiteu!.particleCount > 0);
    }

    // Hears what the ninja tells the trap that killed him.
    private sealed class KilledPlayerEar : Behaviour
    {
        public int Heard;
        /// <summary>
        /// The class is private to these tests, so the game can reach this method only by its name,
        /// which must stay as it is.
        /// </summary>
        public void KilledPlayer() => Heard++;
    }
}
