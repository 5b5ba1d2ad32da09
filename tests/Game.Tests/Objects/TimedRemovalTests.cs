using Kage.Engine;
using Kage.Game.Tests.Menus;
using Xunit;

namespace Kage.Game.Tests.Objects;

// The pieces that clear themselves away: on their time by the game clock (a pause holds them), a part taking the
// whole object it belongs to, and effects that go only once their particles are over.
public class TimedRemovalTests
{
    private const float Step = MenuFixture.Step;

    // When the piece went live, by the game clock.
    private sealed class LiveSince : Behaviour
    {
        public float at = -1f;
        protected internal override void Start() => at = Time.time;
    }

    private static MenuFixture Stage(Action build)
    {
        var f = new MenuFixture();
        SceneManager.AddScene("Stage", _ => build());
        f.World.LoadSceneNow("Stage");
        return f;
    }

    private static void Dress(GameObject piece, string kind)
    {
        switch (kind)
        {
            case "AutoDestruc": piece.AddComponent<AutoDestruc>(); break;
            case "Destroy": piece.AddComponent<Destroy>(); break;
            case "Destroy 0.25": piece.AddComponent<Destroy>().lifetime = 0.25f; break;
            case "DeadTime": piece.AddComponent<DeadTime>(); break;
            case "DeadTime 4": piece.AddComponent<DeadTime>().deadTime = 4f; break;
            case "DestroySelf": piece.AddComponent<DestroySelf>(); break;
            case "DestroySelf 1.2": piece.AddComponent<DestroySelf>().SetTimeOut(1.2f); break;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    // kind, seconds of game time it lives, whether it is only hidden (kept for reuse), the game paused meanwhile
    [InlineData("AutoDestruc", AutoDestruc.Delay, false, false)]
    [InlineData("AutoDestruc", AutoDestruc.Delay, false, true)]
    [InlineData("Destroy", Destroy.DefaultLifetime, false, false)]
    [InlineData("Destroy", Destroy.DefaultLifetime, false, true)]
    [InlineData("Destroy 0.25", 0.25f, false, false)]
    [InlineData("DeadTime", DeadTime.DefaultDeadTime, false, false)]
    [InlineData("DeadTime", DeadTime.DefaultDeadTime, false, true)]
    [InlineData("DeadTime 4", 4f, false, true)]
    [InlineData("DestroySelf", DestroySelf.DefaultTimeout, true, false)]
    [InlineData("DestroySelf 1.2", 1.2f, true, true)]
    public void A_timed_piece_goes_at_its_time_by_the_game_clock(string kind, float seconds, bool hiddenOnly, bool paused)
    {
        GameObject piece = null!;
        LiveSince live = null!;
        var f = Stage(() =>
        {
            piece = new GameObject("Piece");
            live = piece.AddComponent<LiveSince>();
            Dress(piece, kind);
        });
        float goneAt = -1f;
        for (int frame = 0; frame < 1000 && goneAt < 0f; frame++)
        {
            // A pause of a whole real second, from a third of a second in.
            if (paused) Time.timeScale = frame >= 20 && frame < 80 ? 0f : 1f;
            f.World.Frame(Step);
            if (!piece || !piece.activeSelf) goneAt = Time.time;
        }
        Time.timeScale = 1f;
        Assert.True(goneAt >= 0f, $"{kind} never went");
        // Gone in the first frame whose game clock has reached its time, not before. A reused piece sums the frame
        // times from its first frame's on, so its count starts with the frame before it.
        float since = hiddenOnly ? live.at - Step : live.at;
        Assert.InRange(goneAt - since, seconds - 1e-4f, seconds + Step);
        Assert.Equal(hiddenOnly, (bool)piece);
    }

    [Theory]
    // destroyRoot; whether the root is removed by something else first (and a second part also asks for it)
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_timed_part_takes_its_topmost_parent_only_when_asked(bool destroyRoot, bool rootGoesFirst)
    {
        GameObject root = null!, middle = null!, part = null!, sibling = null!;
        var f = Stage(() =>
        {
            root = new GameObject("Root");
            middle = GameObject.CreateChild(root, "Middle");
            sibling = GameObject.CreateChild(root, "Sibling");
            part = GameObject.CreateChild(middle, "Part");
            var dead = part.AddComponent<DeadTime>();
            dead.destroyRoot = destroyRoot;
            if (rootGoesFirst)
            {
                root.AddComponent<Destroy>().lifetime = 0.5f;
                var second = GameObject.CreateChild(sibling, "Second part").AddComponent<DeadTime>();
                second.destroyRoot = true;
                second.deadTime = 0.7f;
            }
        });
        f.Seconds(DeadTime.DefaultDeadTime - 0.05f);
        Assert.Equal(!rootGoesFirst, (bool)root);
        Assert.Equal(!rootGoesFirst, (bool)part);
        f.Seconds(0.1f);
        Assert.False(part);
        Assert.Equal(destroyRoot, !root);
        Assert.Equal(destroyRoot, !sibling);
        Assert.Equal(destroyRoot, !middle);
        Assert.Empty(Log.LinesOf(LogLevel.Error));
    }

    private static ParticleSystem Particles(GameObject go, float duration, float lifetime, bool loop)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = 16;
        ps.loop = loop;
        ps.duration = duration;
        ps.emissionRate = 20f;
        ps.startLifetime = new FloatRange(lifetime, lifetime);
        ps.playOnAwake = true;
        return ps;
    }

    [Theory]
    // the effect's own burst, a child's burst (0: none; negative: a child that loops), the child hidden, Deactive
    // -> seconds after which the effect is gone (0: kept), checked on the half second
    [InlineData(0.3f, 0f, false, false, 1.0f)]     // its particles end at about 0.6 s: gone at the next check
    [InlineData(0.3f, 0f, false, true, 1.0f)]      // the same, only hidden
    [InlineData(0.1f, 1.6f, false, false, 2.0f)]   // a child still alive keeps it
    [InlineData(0.1f, -1f, false, false, 0f)]      // a looping child keeps it for good
    [InlineData(-1f, 0f, false, false, 0f)]        // a looping effect stays
    [InlineData(0.1f, -1f, true, false, 0.5f)]     // a child hidden while it plays holds nothing up
    public void An_effect_goes_once_its_particles_and_its_childrens_are_over(float own, float child, bool childHidden, bool deactive, float goneAfter)
    {
        GameObject effect = null!, sparks = null!;
        var f = Stage(() =>
        {
            effect = new GameObject("Effect");
            Particles(effect, own < 0f ? 1f : own, 0.3f, loop: own < 0f);
            if (child != 0f)
            {
                sparks = GameObject.CreateChild(effect, "Sparks");
                Particles(sparks, child < 0f ? 1f : child, 0.3f, loop: child < 0f);
            }
            effect.AddComponent<AutoDestruct>().Deactive = deactive;
        });
        // Hidden while it plays.
        if (childHidden) sparks.SetActive(false);
        bool Gone() => !effect || !effect.activeSelf;
        float until = goneAfter > 0f ? goneAfter : 4f;
        float checkedUpTo = 0f;
        while (checkedUpTo + AutoDestruct.CheckEvery <= until + 1e-4f)
        {
            Assert.False(Gone(), $"gone before {checkedUpTo + AutoDestruct.CheckEvery} s");
            f.Seconds(AutoDestruct.CheckEvery - 0.05f);
            Assert.False(Gone());
            f.Seconds(0.05f);
            checkedUpTo += AutoDestruct.CheckEvery;
        }
        Assert.Equal(goneAfter > 0f, Gone());
        if (goneAfter > 0f) Assert.Equal(deactive, (bool)effect);
    }

    [Fact]
    public void A_hidden_effect_shown_again_watches_its_particles_afresh()
    {
        GameObject effect = null!;
        var f = Stage(() =>
        {
            effect = new GameObject("Effect");
            Particles(effect, 0.3f, 0.4f, loop: false);
            effect.AddComponent<AutoDestruct>().Deactive = true;
        });
        f.Seconds(1.05f);
        Assert.False(effect.activeSelf);
        f.Seconds(2f);
        effect.SetActive(true);
        effect.GetComponent<ParticleSystem>()!.Play();
        f.Seconds(0.55f);
        Assert.True(effect.activeSelf);
        f.Seconds(0.5f);
        Assert.False(effect.activeSelf);
        Assert.True(effect);
    }

    [Fact]
    public void Without_a_particle_system_of_its_own_an_effect_stays()
    {
        GameObject effect = null!;
        var f = Stage(() =>
        {
            effect = new GameObject("Effect");
            Particles(GameObject.CreateChild(effect, "Sparks"), 0.1f, 0.1f, loop: false);
            effect.AddComponent<AutoDestruct>();
        });
        f.Seconds(3f);
        Assert.True(effect && effect.activeSelf);
    }
}
