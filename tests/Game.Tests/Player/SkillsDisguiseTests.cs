/*
 * Drives the ninja's disguise through his button methods in a SkillsStage and reads the result
 * from his public state, the manager and his body's motion. Each test builds its own stage, with a
 * new world and an in-memory store, so none depends on another. A press takes effect at once and
 * can be checked on the next line, while time-outs and movement show only after frames have run
 * through Wait or Steps. The tests cover both ways a disguise ends, the cool-down that follows,
 * the hop or wall push, and the holds that block a start but not an end.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// The disguise: its look and layer, the speed swap, the hop and the push, its end and its cool-down.
public class SkillsDisguiseTests
{
    /// <summary>
    /// The five signs must switch together: flag, layer, speed, and exactly one of Transformer and
    /// ninjaroot active. With false, the speed check also proves that PlayerSpeedtg was put back.
    /// </summary>
    private static void AssertDisguised(SkillsStage stage, bool disguised)
    {
        var n = stage.Ninja;
        Assert.Equal(disguised, n.isTransing);
        Assert.Equal(disguised ? GameLayers.DisguisedNinja : GameLayers.Ninja, n.gameObject.layer);
        Assert.Equal(disguised ? n.PlayerSpeedTrans : n.PlayerSpeedtg, n.PlayerSpeed);
        Assert.Equal(disguised, n.Transformer.gameObject.activeSelf);
        Assert.Equal(!disguised, n.ninjaroot.gameObject.activeSelf);
    }

    [Fact]
    public void The_disguise_swaps_look_layer_and_speed_and_the_button_swaps_them_back()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        float normalSpeed = n.PlayerSpeed;
        // If the two speeds were equal, the speed checks below would pass without any swap.
        Assert.NotEqual(n.PlayerSpeedTrans, normalSpeed);
        float pressedAt = Time.time;
        n.Button_Trans_press();
        AssertDisguised(stage, true);
        Assert.False(n.trainLine!.gameObject.activeSelf);
        // tgtrans is the clock time at which the disguise runs out. No frame has run since
        // pressedAt was read, so only rounding can separate the two sides.
        Assert.Equal(pressedAt + n.timeTrans, n.tgtrans, 3);
        Assert.True(stage.Manager.isTrans2Fill);
        Assert.Equal(n.timeTrans, stage.Manager.t2time);
        Assert.Same(Resources.Load<Sprite>(DisguiseArt.Stump), n.Transformer.GetComponent<SpriteRenderer>()!.sprite);

        stage.Wait(1f);
        Assert.True(n.isTransing);
        n.Button_Trans_press();
        AssertDisguised(stage, false);
        Assert.Equal(normalSpeed, n.PlayerSpeed);
        Assert.True(n.trainLine!.gameObject.activeSelf);
        // Ending the disguise starts the manager's other fill: isTransFill runs for TransCoolDown,
        // where isTrans2Fill was given timeTrans.
        Assert.True(stage.Manager.isTransFill);
        Assert.Equal(n.TransCoolDown, stage.Manager.ttime);
    }

    [Fact]
    public void The_disguise_ends_by_itself_when_its_time_is_up()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        n.Button_Trans_press();
        // The two waits bracket the end: about 0.1 s before it he is still disguised, and at least
        // 0.05 s after it he is not. A wait overruns by up to one frame, 1/60 s, which fits inside
        // the margin.
        stage.Wait(n.timeTrans - 0.1f);
        Assert.True(n.isTransing);
        stage.Wait(0.15f);
        AssertDisguised(stage, false);
        // One decimal place leaves room for the end being noticed in a frame slightly later than
        // tgtrans.
        Assert.Equal(n.tgtrans + n.TransCoolDown, n.timeToTrans, 1);
    }

    // A disguise ended early is ready again TransCoolDown after that end, not after its start.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_cool_down_counts_from_the_end_of_the_disguise(float heldFor)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        n.Button_Trans_press();
        stage.Wait(heldFor);
        n.Button_Trans_press();
        float endedAt = Time.time;
        // Counting from the first press would give a time 0.5 s or 2 s too early, far outside the
        // three decimals compared.
        Assert.Equal(endedAt + n.TransCoolDown, n.timeToTrans, 3);

        // A press just before timeToTrans is refused, and it must not push that time back, or the
        // press 0.15 s later would fail as well.
        stage.Wait(n.TransCoolDown - 0.1f);
        n.Button_Trans_press();
        Assert.False(n.isTransing);
        stage.Wait(0.15f);
        n.Button_Trans_press();
        Assert.True(n.isTransing);
    }

    public enum Place { Ground, WallOnTheRight, WallOnTheLeft, Air }

    // On the ground a hop, on a wall a push away from it, in the air neither.
    [Theory]
    [InlineData(Place.Ground, 0)]
    [InlineData(Place.WallOnTheRight, -1)]
    [InlineData(Place.WallOnTheLeft, 1)]
    [InlineData(Place.Air, 0)]
    public void Starting_the_disguise_hops_on_the_ground_and_pushes_off_a_wall(Place place, int push)
    {
        // The wall cases start 1.5 from the face, at 8 - 1.5 = 6.5 or -14 + 1.5 = -12.5, which
        // leaves room for the run and jump in GripWall. The others start clear of both walls.
        float x = place switch
        {
            Place.WallOnTheRight => SkillsStage.WallFace - 1.5f,
            Place.WallOnTheLeft => SkillsStage.LeftWallFace + 1.5f,
            _ => -5f,
        };
        var stage = new SkillsStage(ninjaX: x);
        var n = stage.Ninja;
        switch (place)
        {
            case Place.Air:
                n.Button_Jump_press();
                stage.Wait(0.35f);
                Assert.False(n.IsGrounded);
                break;
            case Place.WallOnTheRight:
            case Place.WallOnTheLeft:
                // The grip turns him away from the wall.
                stage.GripWall(onTheRight: place == Place.WallOnTheRight);
                // He must still hold the wall after the direction is let go, or the push would be
                // tested from the wrong state.
                stage.Steps(3);
                Assert.True(n.WallTouch && !n.IsGrounded);
                break;
        }
        // Both values are read before the press, as the hop and the push are measured against
        // them.
        float vyBefore = stage.Velocity.Y, startY = stage.Position.Y;
        n.Button_Trans_press();
        stage.Steps(1);
        float vx = stage.Velocity.X;
        // Gravity can only lower the vertical speed, so a rise here would mean a hop in mid-air.
        if (place == Place.Air) Assert.True(stage.Velocity.Y <= vyBefore);
        // push is the expected sign of vx. At the right wall it is -1, so push * vx is positive
        // only when he moves left, away from that wall.
        if (push == 0) Assert.InRange(vx, -0.5f, 0.5f);
        // The push is one step of a fixed 1000 N: clearly off the wall at any mass, so at least half of it must show.
        else Assert.True(push * vx > 0.5f * NinjaMovementScript.DisguiseWallPush * SkillsStage.Step / NinjaTemplate.Mass, $"vx {vx}");
        // Only the ground case goes on. Thirty steps are half a second, enough for the hop to peak
        // and for him to land again.
        if (place != Place.Ground) return;
        float top = startY;
        for (int i = 0; i < 30; i++)
        {
            stage.Steps(1);
            top = MathF.Max(top, stage.Position.Y);
        }
        Assert.InRange(top - startY, 0.15f, 0.6f);
        Assert.True(n.IsGrounded);
    }

    /// <summary>
    /// Trap sets the Freezz flag and Check sets Checking; the tests write these flags directly,
    /// with no real trap or check in the scene.
    /// </summary>
    public enum Holder { None, Trap, Check }

    [Theory]
    [InlineData(Holder.None, true)]
    [InlineData(Holder.Trap, false)]
    [InlineData(Holder.Check, false)]
    public void Ending_the_disguise_hops_unless_he_is_held_or_checking(Holder holder, bool hops)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        n.Button_Trans_press();
        // Lets the hop from the start of the disguise finish, so that a rise measured below can
        // come only from its end.
        stage.Wait(1f);
        Assert.True(n.IsGrounded);
        n.Freezz = holder == Holder.Trap;
        n.Checking = holder == Holder.Check;
        // The button ends a disguise whatever holds him.
        float startY = stage.Position.Y;
        n.Button_Trans_press();
        Assert.False(n.isTransing);
        float top = startY;
        for (int i = 0; i < 30; i++)
        {
            stage.Steps(1);
            top = MathF.Max(top, stage.Position.Y);
        }
        if (hops) Assert.True(top - startY > 0.15f, $"rose {top - startY}");
        else Assert.InRange(top - startY, -0.02f, 0.02f);
    }

    [Theory]
    [InlineData(Holder.Trap)]
    [InlineData(Holder.Check)]
    public void No_disguise_starts_while_he_is_held_or_checking(Holder holder)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        n.Freezz = holder == Holder.Trap;
        n.Checking = holder == Holder.Check;
        // A value other than 0 shows whether the refused press touches it. Under a hold it stays
        // at 0.5, while a press refused only by the cool-down sets it to 0.
        n.timeCheckingAdd = 0.5f;
        n.Button_Trans_press();
        AssertDisguised(stage, false);
        Assert.Equal(0.5f, n.timeCheckingAdd);
    }

    [Fact]
    public void The_disguise_press_resets_the_check_hold_even_while_cooling_down()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        // Sets the ready time 5 s ahead, so that the cool-down alone refuses the press.
        n.timeToTrans = Time.time + 5f;
        n.timeCheckingAdd = 0.5f;
        n.Button_Trans_press();
        Assert.False(n.isTransing);
        Assert.Equal(0f, n.timeCheckingAdd);
    }

    [Fact]
    public void A_death_ending_the_disguise_at_the_next_physics_step_gives_the_normal_layer_back()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        n.Button_Trans_press();
        stage.Steps(5);
        // What a death does to the disguise.
        n.tgtrans = Time.time;
        // No button is pressed: a tgtrans that has been reached must be enough to undo the layer
        // and the other signs within two steps.
        stage.Steps(2);
        AssertDisguised(stage, false);
    }

    // Running in disguise gets no instant start speed and no trail.
    [Fact]
    public void Disguised_he_runs_without_the_start_speed_or_the_trail()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        n.Button_Trans_press();
        // Lets the starting hop end, so that he runs from the ground.
        stage.Wait(0.8f);
        n.Button_Right_press();
        stage.Steps(1);
        Assert.True(stage.Velocity.X < n.maxVelocity * 0.5f, $"vx {stage.Velocity.X}");
        Assert.False(n.trainLine!.gameObject.activeSelf);
    }

    /// <summary>
    /// null leaves TransInUse out of the store, and the stump is then shown.
    /// </summary>
    [Theory]
    [InlineData(null, DisguiseArt.Stump)]
    [InlineData(DisguiseArt.Stump, DisguiseArt.Stump)]
    [InlineData(DisguiseArt.Pumpkin, DisguiseArt.Pumpkin)]
    [InlineData(DisguiseArt.Gourd, DisguiseArt.Gourd)]
    [InlineData(DisguiseArt.Rock, DisguiseArt.Rock)]
    [InlineData(DisguiseArt.Bush, DisguiseArt.Bush)]
    public void The_disguise_shows_the_look_in_use(string? inUse, string shown)
    {
        // The store is written in beforeLoad because the stage's constructor installs a new one: a
        // value set earlier would be lost, and one set later would come after the ninja is built.
        var stage = new SkillsStage(ninjaX: -5f, beforeLoad: () =>
        {
            if (inUse != null) PlayerPrefs.SetString("TransInUse", inUse);
        });
        var sprite = stage.Ninja.Transformer.GetComponent<SpriteRenderer>()!.sprite;
        Assert.NotNull(sprite);
        Assert.Same(Resources.Load<Sprite>(shown), sprite);
        Assert.NotNull(stage.Ninja.Transformer.GetComponent<TransFormer>());
    }
}
