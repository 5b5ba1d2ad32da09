using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

// Crates and jars in a level: each blow breaks them once, and what they hold comes out.
public class ContainerTests
{
    private static BreakableContainer Only() => ObjectLevel.FindAll<BreakableContainer>().Single();

    private static GameObject[] Clones(string name) => ObjectLevel.All().Where(g => g.name == name + "(Clone)" && g.activeInHierarchy).ToArray();

    // Only a dash and an explosion make the container show its own splinters or shards; a shuriken shows its own.
    [Theory]
    [InlineData("Crate", "Hit", false)]
    [InlineData("Crate", "Hit2", false)]
    [InlineData("Crate", "DashOver", true)]
    [InlineData("Crate", "Exp", true)]
    [InlineData("Jar", "Hit", false)]
    [InlineData("Jar", "Hit2", false)]
    [InlineData("Jar", "DashOver", true)]
    [InlineData("Jar", "Exp", true)]
    public void Every_blow_breaks_it_and_only_dash_and_explosion_show_its_own_effect(string template, string message, bool ownEffect)
    {
        var level = new ObjectLevel($"object {template} at 10 2");
        var container = Only();
        Vector2 at = container.transform.position;
        if (message.StartsWith("Hit")) container.gameObject.SendMessage(message, new Vector2(9.5f, 2.3f));
        else container.gameObject.SendMessage(message);
        var emitter = template == "Crate" ? level.Fx.ManhThungGo! : level.Fx.ManhSu!;
        Assert.Equal(ownEffect, emitter.isPlaying);
        if (ownEffect) Assert.Equal(at, (Vector2)emitter.transform.position);
        if (template == "Crate") Assert.Equal(ownEffect, level.Fx.AudioSThungGo!.isPlaying);
        level.Steps(1);
        Assert.False(container);
        Assert.Single(Clones("tuiTien"));
        Assert.Equal(GameTags.Money, Clones("tuiTien")[0].tag);
        // Its pieces fly apart and are gone a little later.
        Assert.Contains(ObjectLevel.All(), g => g.name.StartsWith("Piece") && g.activeInHierarchy);
        level.Run(DebrisPiece.Lifetime + 0.1f);
        Assert.DoesNotContain(ObjectLevel.All(), g => g.name.StartsWith("Piece"));
    }

    [Theory]
    [InlineData("holds 0", "tuiTien", GameTags.Money)]
    [InlineData("holds 0 big 1", "tuiTienTo", GameTags.TienTo)]
    [InlineData("holds 2 bonus 0", "ShieldDrop", GameTags.BV)]
    [InlineData("holds 2 bonus 1", "SoulDrop", GameTags.Soul)]
    [InlineData("holds 2 bonus 2", "DMDrop", GameTags.DM)]
    [InlineData("holds 3", "PhiTieu", "Untagged")]
    public void It_throws_out_what_it_holds_up_into_the_air(string values, string drop, string tag)
    {
        var level = new ObjectLevel("object Jar at 10 2 " + values);
        var container = Only();
        Vector2 at = container.transform.position;
        container.gameObject.SendMessage("Exp");
        level.Steps(1);
        var made = Assert.Single(Clones(drop));
        Assert.Equal(tag, made.tag);
        var v = made.GetComponent<Rigidbody2D>()!.velocity;
        // Up, leaning no more than atan(0.5) from the vertical.
        Assert.True(v.Y > 2f, $"thrown at {v}");
        Assert.True(MathF.Abs(v.X) <= 0.5f * v.Y + 0.05f, $"thrown at {v}");
        Assert.InRange(Vector2.Distance(at, made.transform.position), 0f, 0.3f);
        // It comes down again and rests on the floor.
        level.Run(2.5f);
        Assert.InRange(made.transform.position.Y, ObjectLevel.FloorTop, ObjectLevel.FloorTop + 0.5f);
    }

    [Theory]
    [InlineData(0, GameTags.Scroll)]
    [InlineData(1, GameTags.BV)]
    [InlineData(2, GameTags.Soul)]
    public void A_special_object_is_placed_where_the_container_stood_without_a_throw(int special, string tag)
    {
        var level = new ObjectLevel($"object Crate at 10 2 holds 4 special {special}");
        var container = Only();
        Vector2 at = container.transform.position;
        container.gameObject.SendMessage("Hit", Vector2.Zero);
        level.Steps(30);
        var made = ObjectLevel.Tagged(tag).Single();
        Assert.Equal(at, (Vector2)made.transform.position);
        Assert.Null(made.GetComponent<Rigidbody2D>());
    }

    // A dash and an explosion in the same frame, an explosion reaching two colliders: one break, one item.
    [Fact]
    public void Two_blows_together_break_it_once()
    {
        var level = new ObjectLevel("object Crate at 10 2 holds 2 bonus 1");
        var container = Only();
        container.gameObject.SendMessage("DashOver");
        container.gameObject.SendMessage("Exp");
        container.gameObject.SendMessage("Hit", Vector2.Zero);
        level.Steps(1);
        Assert.Single(Clones("SoulDrop"));
    }

    [Fact]
    public void A_missing_template_drops_nothing_but_still_breaks()
    {
        var level = new ObjectLevel("object Crate at 10 2 holds 0 big 1\nobject Jar at 14 2 holds 1 enemy 0");
        var crate = ObjectLevel.FindAll<ThungGo>().Single();
        // The big bag is missing; the small one is there and must not stand in for it.
        crate.tuiTienTo = null;
        var jar = ObjectLevel.FindAll<CaiLo>().Single();
        jar.enemy = Array.Empty<GameObject>();
        crate.gameObject.SendMessage("Exp");
        jar.gameObject.SendMessage("Exp");
        level.Steps(1);
        Assert.False(crate);
        Assert.False(jar);
        Assert.Empty(Clones("tuiTien"));
        Assert.Empty(Clones("tuiTienTo"));
    }

    // An enemy comes out picked among the container's list, spun by a whole number of degrees when its body can
    // turn; one whose body stays upright stays upright.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_comes_out_of_its_list_spun_unless_it_stands_upright(bool upright)
    {
        var level = new ObjectLevel("object Jar at 10 2 holds 1");
        var jar = Only();
        var foe = GameObject.CreateTemplate("Foe");
        foe.tag = GameTags.Enemy;
        foe.AddComponent<CircleCollider2D>().radius = 0.3f;
        foe.AddComponent<Rigidbody2D>().freezeRotation = upright;
        jar.enemy = new[] { foe };
        jar.gameObject.SendMessage("Hit", Vector2.Zero);
        var made = Assert.Single(Clones("Foe"));
        float angle = made.transform.rotation;
        if (upright) Assert.Equal(0f, angle);
        else Assert.Equal(MathF.Round(angle), angle, 3);
        level.Steps(1);
        Assert.True(made.GetComponent<Rigidbody2D>()!.velocity.Y > 2f);
    }

    // The soldier a level's crate holds is built by the soldiers' own template and comes out awake.
    [Fact]
    public void A_crate_holding_a_sword_soldier_throws_one_out()
    {
        var level = new ObjectLevel("object Crate at 20 2 holds 1 enemy 0");
        Assert.DoesNotContain(ObjectLevel.FindAll<LinhCamKiem>(), s => s.isActiveAndEnabled);
        Only().gameObject.SendMessage("Exp");
        level.Steps(1);
        var soldier = Assert.Single(ObjectLevel.FindAll<LinhCamKiem>(), s => s.isActiveAndEnabled);
        Assert.True(soldier.GetComponent<Rigidbody2D>()!.velocity.Y > 0f);
        level.Run(2f);
        Assert.InRange(soldier.transform.position.Y, ObjectLevel.FloorTop - 0.1f, ObjectLevel.FloorTop + 1.5f);
        Assert.InRange(MathF.Abs(soldier.transform.rotation), 0f, 1f);
    }

    // The thrown coin is collected by the ninja running over it.
    [Fact]
    public void What_comes_out_is_his_to_take()
    {
        var level = new ObjectLevel("object Crate at 12 2 holds 0");
        Only().gameObject.SendMessage("Exp");
        level.Run(2f);
        Assert.Single(Clones("tuiTien"));
        level.Ninja.Button_Right_press();
        level.Run(3f);
        Assert.Empty(Clones("tuiTien"));
        Assert.InRange(level.Manager.coin, 5, 9);
    }

    [Fact]
    public void A_shuriken_pick_up_lets_fly_the_golden_shuriken_the_way_he_faces()
    {
        var level = new ObjectLevel("object Crate at 12 2 holds 3 force 0");
        var pool = GameObject.FindWithTag(GameTags.Pool)!.GetComponent<FiTieuPool>()!;
        Only().gameObject.SendMessage("Hit", Vector2.Zero);
        level.Run(1f);
        Assert.False(pool.GoldFiR!.gameObject.activeSelf);
        level.Ninja.Button_Right_press();
        Assert.True(level.StepUntil(() => pool.GoldFiR!.gameObject.activeSelf, 200));
        Assert.Empty(Clones("PhiTieu"));
        Assert.False(pool.GoldFiL!.gameObject.activeSelf);
    }

    // The real blows: a thrown shuriken (its own splinters by the crate's tag) and a dash through the jar.
    [Fact]
    public void A_thrown_shuriken_breaks_a_crate_and_a_dash_breaks_a_jar()
    {
        var level = new ObjectLevel("object Crate at 11 2\nobject Jar at 20 2 holds 2 bonus 1");
        var crate = ObjectLevel.FindAll<ThungGo>().Single();
        var jar = ObjectLevel.FindAll<CaiLo>().Single();
        level.Ninja.PlayerLooksRight = true;
        level.Ninja.Button_Fi_press();
        Assert.True(level.StepUntil(() => !crate, 120));
        Assert.True(level.Fx.ManhThungGo!.isPlaying);
        Assert.Single(Clones("tuiTien"));

        level.Ninja.Button_Right_press();
        Assert.True(level.StepUntil(() => level.Position.X > 15f, 300));
        level.Ninja.Button_Dash_press();
        Assert.True(level.StepUntil(() => !jar, 60));
        Assert.True(level.Fx.ManhSu!.isPlaying);
    }

    // A coin hanging in the way does not stop the shuriken: it flies on to the crate behind.
    [Fact]
    public void A_shuriken_flies_through_a_pick_up_to_the_crate_behind_it()
    {
        var level = new ObjectLevel("object Coin at 7 3\nobject Crate at 11 2");
        var crate = ObjectLevel.FindAll<ThungGo>().Single();
        level.Ninja.PlayerLooksRight = true;
        level.Ninja.Button_Fi_press();
        Assert.True(level.StepUntil(() => !crate, 120));
        Assert.Contains(ObjectLevel.Tagged(GameTags.Money), g => g.name.StartsWith("Coin (line"));
    }

    [Theory]
    [InlineData("object Crate at 10 2 holds 5")]
    [InlineData("object Crate at 10 2 holds 1.5")]
    [InlineData("object Jar at 10 2 big 2")]
    [InlineData("object Jar at 10 2 force -1")]
    [InlineData("object Jar at 10 2 force 3001")]
    [InlineData("object Crate at 10 2 enemy 6")]
    [InlineData("object Crate at 10 2 bonus 3")]
    [InlineData("object Crate at 10 2 special -1")]
    public void Container_values_out_of_range_are_refused(string line) => ObjectValueTests.Refused(line);
}
