/*
 * Runs a ninja over pick-ups and trigger areas on a SkillsStage and compares the manager's
 * counters, the sounds and the objects' survival before and after. Objects are made in the stage's
 * buildMore callback, and captured variables hand them back to the test. Place, RunThrough and
 * Read serve the table of ordinary pick-ups, while the later tests build their own objects and
 * step the stage themselves. An engine object tests as false once it is destroyed, which is how a
 * taken pick-up is recognised.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Player;
using Xunit;

namespace Kage.Game.Tests.Objects;

// The collector on the ninja and the pick-ups lying in his way: he runs into each and takes it, once.
public class PickupTests
{
    /// <summary>
    /// Names what a pick-up should change, so that one test body can cover them all through Read.
    /// </summary>
    public enum Counter { Coin, DM, Life, Scroll, Shield }

    // The pick-up lies 2 units ahead of him at his height; he runs right through it.
    private static (SkillsStage Stage, GameObject Pickup) Place(PickupKind kind, Action<SkillsStage, GameObject>? more = null)
    {
        // Filled in by the callback while the stage is being constructed, so it is set before
        // Place returns. The optional extra step runs after the pick-up exists and may already use
        // the stage's ninja.
        GameObject pickup = null!;
        var stage = new SkillsStage(ninjaX: -5f, buildMore: s =>
        {
            pickup = PickupTemplates.Create(kind, new Vector2(-3f, SkillsStage.StandY));
            more?.Invoke(s, pickup);
        });
        return (stage, pickup);
    }

    private static void RunThrough(SkillsStage stage)
    {
        stage.Ninja.Button_Right_press();
        stage.Steps(40);
        stage.Ninja.Button_Right_release();
    }

    /// <summary>
    /// The shield is a flag, not a count; reading it as 0 or 1 lets the caller expect a gain of 1
    /// as it does for a life or a scroll.
    /// </summary>
    private static int Read(SkillsStage s, Counter c) => c switch
    {
        Counter.Coin => s.Manager.coin,
        Counter.DM => s.Manager.dM,
        Counter.Life => s.Manager.Life,
        Counter.Scroll => s.Manager.newScroll,
        _ => s.Ninja.BVed ? 1 : 0,
    };

    // The stage's ranges: small coins 5..9, bags 20..39, crystals 1..3.
    [Theory]
    [InlineData(PickupKind.Coin, Counter.Coin, 5, 9, "AudioS", "TienVangClips")]
    [InlineData(PickupKind.CoinBag, Counter.Coin, 20, 39, "AudioS", "TienVangClips")]
    [InlineData(PickupKind.DM, Counter.DM, 1, 3, "AudioSDM", "DMClip")]
    [InlineData(PickupKind.Soul, Counter.Life, 1, 1, "audioSRieng", "AnMauClip")]
    [InlineData(PickupKind.Scroll, Counter.Scroll, 1, 1, "AudioSDM", "scrollClip")]
    [InlineData(PickupKind.Shield, Counter.Shield, 1, 1, "audioSRieng", "BVClip")]
    public void Running_into_a_pick_up_takes_it_counts_it_and_sounds(PickupKind kind, Counter counter, int least, int most, string source, string clip)
    {
        var (stage, pickup) = Place(kind);
        Assert.True(pickup);
        int before = Read(stage, counter);
        RunThrough(stage);
        Assert.False(pickup);
        // Only the gain is compared, so the starting value of a counter such as Life does not
        // matter. Both bounds are allowed.
        Assert.InRange(Read(stage, counter) - before, least, most);
        // The table names public EffectController fields as text, so renaming one compiles but
        // breaks this lookup at run time.
        var s = (AudioSource)typeof(EffectController).GetField(source)!.GetValue(stage.Fx)!;
        var expected = typeof(EffectController).GetField(clip)!.GetValue(stage.Fx);
        Assert.True(s.isPlaying);
        // A field holding several clips accepts whichever one was played; a single clip must be
        // the very same object.
        if (expected is AudioClip?[] list) Assert.Contains(s.clip, list);
        else Assert.Same(expected, s.clip);
    }

    // Two colliders of the ninja and two of the pick-up overlap in the same step: one scroll, one coin amount.
    [Theory]
    [InlineData(PickupKind.Scroll)]
    [InlineData(PickupKind.Coin)]
    public void A_pick_up_touched_by_several_of_his_colliders_at_once_counts_once(PickupKind kind)
    {
        var (stage, pickup) = Place(kind, (s, p) =>
        {
            // The extra trigger on a child of the ninja and the second one on the pick-up make two
            // colliders a side, hence four overlapping pairs.
            var sensor = GameObject.CreateChild(s.Ninja.gameObject, "ExtraSensor");
            var c = sensor.AddComponent<CircleCollider2D>();
            c.isTrigger = true;
            c.radius = 0.5f;
            var second = p.AddComponent<BoxCollider2D>();
            second.isTrigger = true;
            second.size = new Vector2(0.6f, 0.6f);
        });
        // Dropped onto him, all four overlaps begin in the same step.
        pickup.transform.position = stage.Position;
        stage.Steps(3);
        Assert.False(pickup);
        // Scrolls count singly, so a double take would read 2. Two coin amounts would come to at
        // least 5 + 5 = 10, just above the upper bound of 9.
        if (kind == PickupKind.Scroll) Assert.Equal(1, stage.Manager.newScroll);
        else Assert.InRange(stage.Manager.coin, 5, 9);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    public void Objects_with_other_tags_are_left_where_they_are(string tag)
    {
        // It sits on the trigger layer with a trigger collider in his path, like something he
        // could collect, which leaves the tag as the reason it is ignored.
        GameObject other = null!;
        var stage = new SkillsStage(ninjaX: -5f, buildMore: s =>
        {
            other = new GameObject("Other") { tag = tag };
            other.transform.position = new Vector2(-3f, SkillsStage.StandY);
            other.layer = GameLayers.Trigger;
            var c = other.AddComponent<CircleCollider2D>();
            c.isTrigger = true;
            c.radius = 0.3f;
        });
        stage.Ninja.Button_Right_press();
        stage.Steps(40);
        Assert.True(other);
        Assert.True(other.activeSelf);
        Assert.Equal(0, stage.Manager.coin + stage.Manager.dM + stage.Manager.newScroll);
    }

    // The piece a kill drops lands, and he takes it by walking over it (it used to lie there out of his reach).
    [Fact]
    public void A_second_currency_piece_dropped_by_a_kill_is_collected_by_walking_over_it()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        GameObject? drop = null;
        // A kill need not drop a piece, so up to 60 are reported, stopping at the first clone
        // found in the scene. Going on would leave several pieces and spoil the count of 1 to 3.
        for (int i = 0; i < 60 && drop == null; i++)
        {
            stage.Ninja.NinjaKilledEnemy(new Vector2(-1f, 1f));
            drop = SceneManager.GetActiveScene().FindAll<Transform>().Select(t => t.gameObject).FirstOrDefault(g => g.name == "dm(Clone)");
        }
        Assert.NotNull(drop);
        stage.Wait(2f);
        // At rest on the ground, out of his reach until he walks there.
        Assert.True(drop);
        Assert.InRange(drop!.transform.position.Y, SkillsStage.GroundTop, SkillsStage.GroundTop + 0.5f);
        // Still zero after the 2 s fall, so the later gain must come from the walk.
        Assert.Equal(0, stage.Manager.dM);
        stage.Ninja.Button_Right_press();
        stage.Wait(1f);
        Assert.False(drop);
        Assert.InRange(stage.Manager.dM, 1, 3);
    }

    [Fact]
    public void A_soul_collectible_bursts_once_counts_nothing_and_goes_a_second_later()
    {
        GameObject spirit = null!;
        var stage = new SkillsStage(ninjaX: -5f, buildMore: s => spirit = PickupTemplates.CreateSpirit(new Vector2(-3f, SkillsStage.StandY)));
        var collectible = spirit.GetComponent<NinjaCollectible>()!;
        var burst = collectible.SoulParticles!;
        stage.Ninja.Button_Right_press();
        // Enough steps to reach the spirit 2 units ahead, yet soon enough to count its particles
        // while they live.
        stage.Steps(25);
        Assert.True(collectible.collected);
        Assert.False(collectible.SoulSprites!.activeSelf);
        int first = burst.particleCount;
        Assert.InRange(first, 1, NinjaCollectible.BurstCount);
        // Back through it: no second burst.
        stage.Ninja.Button_Right_release();
        stage.Ninja.Button_Left_press();
        stage.Steps(20);
        // Old particles may die off meanwhile, so the count may fall; a second burst would push it
        // up.
        Assert.True(burst.particleCount <= first);
        Assert.Equal(0, stage.Manager.coin + stage.Manager.newScroll);
        stage.Wait(1f);
        Assert.False(spirit);
    }

    [Fact]
    public void A_dragon_area_wakes_its_dragon_once()
    {
        HPFly area = null!;
        GameObject dragon = null!;
        var stage = new SkillsStage(ninjaX: -5f, buildMore: s =>
        {
            // The dragon starts inactive, so finding it active later proves that the area woke it.
            dragon = new GameObject("Dragon");
            dragon.SetActive(false);
            var go = new GameObject("HPFly");
            go.transform.position = new Vector2(-3f, SkillsStage.StandY);
            go.layer = GameLayers.Trigger;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(1f, 3f);
            area = go.AddComponent<HPFly>();
            area.Dragon = dragon.transform;
        });
        stage.Ninja.Button_Right_press();
        stage.Steps(30);
        Assert.True(dragon.activeSelf);
        // With its trigger off, the area gets no further entries, and that is what the walk back
        // below depends on.
        Assert.False(area.GetComponent<Collider2D>()!.enabled);
        // Sent away again, the dragon is not woken a second time by walking back.
        dragon.SetActive(false);
        stage.Ninja.Button_Right_release();
        stage.Ninja.Button_Left_press();
        stage.Steps(30);
        Assert.False(dragon.activeSelf);
    }

    [Fact]
    public void A_health_lump_starts_glowing_when_it_first_lands_and_keeps_on()
    {
        GameObject lump = null!;
        var stage = new SkillsStage(ninjaX: -5f, buildMore: s =>
            lump = EngineObject.Instantiate(PickupTemplates.HealthLumpTemplate(), new Vector2(3f, 3f)));
        // Read before any time passes, while the lump still hangs at height 3. It is 8 units from
        // the ninja, so he does not take it during the wait.
        var anim = lump.GetComponent<Animator>()!;
        var cucMau = lump.GetComponent<CucMau>()!;
        Assert.False(anim.enabled);
        Assert.False(cucMau.action);
        stage.Wait(1.5f);
        Assert.True(cucMau.action);
        Assert.True(anim.enabled);
        Assert.Equal(GameTags.Soul, lump.tag);
    }
}
