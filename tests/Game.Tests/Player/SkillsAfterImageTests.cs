/*
 * Follows a dash frame by frame and checks the images it leaves, then the footstep sound of a run.
 * The ghosts are a fixed set held by PlayerDash, hidden until the dash shows them one after
 * another, and hidden again after FadeTime. The tests press the ninja's buttons directly, advance
 * the stage and read the ghosts' renderers.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// PlayerDash: the after-images that the dash clip leaves along his path, and the footsteps it passes on.
public class SkillsAfterImageTests
{
    /// <summary>
    /// Keeps the order of DGhost, which the spacing check below needs: a later index must lie
    /// further along the path.
    /// </summary>
    private static PlayerDashGhost[] Ghosts(SkillsStage stage) =>
        stage.Ninja.GetComponent<PlayerDash>()!.DGhost.Select(t => t.GetComponent<PlayerDashGhost>()!).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dash_leaves_its_after_images_along_the_path_facing_his_way(bool right)
    {
        var stage = new SkillsStage(ninjaX: 0f);
        var n = stage.Ninja;
        // He starts out facing right, so only the left case needs a turn. The short press turns
        // him, and the steps after it pass before startX is read.
        if (!right)
        {
            n.Button_Left_press();
            stage.Steps(2);
            n.Button_Left_release();
            stage.Steps(5);
        }
        var ghosts = Ghosts(stage);
        Assert.Equal(PlayerDash.GhostCount, ghosts.Length);
        Assert.All(ghosts, g => Assert.False(g.look!.enabled));
        var poses = NinjaArt.States.SelectMany(s => NinjaArt.FramesOf(s)!).ToHashSet();

        float startX = stage.Position.X;
        n.Button_Dash_press();
        // Null means not seen yet. The loop stores the x at which a ghost is first visible, so a
        // later move of that ghost would show up as a difference.
        var shownAt = new float?[ghosts.Length];
        while (n.dashing)
        {
            stage.Steps(1);
            for (int i = 0; i < ghosts.Length; i++)
                if (shownAt[i] == null && ghosts[i].look!.enabled) shownAt[i] = ghosts[i].transform.position.X;
        }
        float endX = stage.Position.X;
        float dir = right ? 1f : -1f;
        for (int i = 0; i < ghosts.Length; i++)
        {
            // A ghost that had not appeared by the end of the dash would still be null here.
            Assert.NotNull(shownAt[i]);
            // Each stays where it was left, between his start and where he got to, later ones further on.
            Assert.Equal(shownAt[i]!.Value, ghosts[i].transform.position.X, 3);
            // Multiplying by dir turns both directions into positive distances: dashing left from
            // 0 to -5, a ghost at -3 gives 3, within 0 to 5.
            Assert.InRange(dir * (shownAt[i]!.Value - startX), 0f, dir * (endX - startX));
            if (i > 0) Assert.True(dir * (shownAt[i]!.Value - shownAt[i - 1]!.Value) > 0.5f);
            Assert.Equal(dir, ghosts[i].transform.localScale.X);
            Assert.Contains(ghosts[i].look!.sprite!, poses);
        }

        // They fade, and are gone once their time is up.
        var last = ghosts[^1].look!;
        // The last ghost was left latest, so waiting a full FadeTime beyond the five steps below
        // covers the earlier ones too.
        float alpha = last.color.a;
        stage.Steps(5);
        Assert.True(last.color.a < alpha);
        stage.Wait(PlayerDashGhost.FadeTime);
        Assert.All(ghosts, g => Assert.False(g.look!.enabled));
    }

    [Fact]
    public void A_disguised_dash_leaves_after_images_of_the_disguise()
    {
        var stage = new SkillsStage(ninjaX: 0f);
        stage.Ninja.Button_Trans_press();
        stage.Steps(30);
        stage.Ninja.Button_Dash_press();
        stage.Wait(NinjaMovementScript.DashTime);
        var disguise = stage.Ninja.Transformer.GetComponent<SpriteRenderer>()!.sprite;
        // Only the sprite is compared, not whether the ghost is still visible, so the check holds
        // however far the fade has gone.
        Assert.All(Ghosts(stage), g => Assert.Same(disguise, g.look!.sprite));
    }

    [Fact]
    public void The_run_clips_footsteps_reach_the_managers_footstep_sound()
    {
        AudioSource steps = null!;
        var stage = new SkillsStage(ninjaX: -5f, buildMore: s =>
        {
            steps = new GameObject("AudioSource_FootStep").AddComponent<AudioSource>();
            s.Manager.AudioSource_FootStep = steps;
        });
        stage.Steps(30);
        // No clip after standing for 30 steps, so a clip found later must come from the run.
        Assert.Null(steps.clip);
        stage.Ninja.Button_Right_press();
        stage.Wait(0.4f);
        Assert.Contains(steps.clip, stage.Manager.AudioClip_FootStep);
        // Needed beside Contains, which would accept a null clip if the manager's array held a
        // null.
        Assert.NotNull(steps.clip);
    }
}
