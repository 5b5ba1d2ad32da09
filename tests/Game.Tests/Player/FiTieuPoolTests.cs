/*
 * Checks how the shuriken pool is built and how it hands its shurikens out again. FiTieuStage
 * builds the pool inside a small scene; the tests call GetFiL and GetFiR directly, or go through
 * Throw, which takes a shuriken, places it and activates it. A list hands out its entries in a
 * fixed turn whether or not they are still flying, so the last two tests follow what a second
 * throw does to the lifetime.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

public class FiTieuPoolTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_list_is_handed_out_in_turn_and_wraps_around_on_its_own(int perDirection)
    {
        var pool = new FiTieuStage(perDirection).Pool;
        // Two full rounds and one more: with 3 per direction, i runs from 0 to 6 and the right
        // list gives 0, 1, 2, 0, 1, 2, 0. The left list is asked only on even i, so it gives 0, 1,
        // 2, 0 in the same time.
        for (int i = 0; i < 2 * perDirection + 1; i++)
        {
            Assert.Same(pool.FiR[i % perDirection], pool.GetFiR());
            // The left list does not move with the right one.
            if (i % 2 == 0) Assert.Same(pool.FiL[i / 2 % perDirection], pool.GetFiL());
        }
    }

    [Fact]
    public void The_pool_is_built_with_waiting_shurikens_of_each_direction_and_a_golden_pair()
    {
        var pool = new FiTieuStage().Pool;
        Assert.Equal(FiTieuPool.DefaultPerDirection, pool.FiL.Length);
        Assert.Equal(FiTieuPool.DefaultPerDirection, pool.FiR.Length);
        foreach (var t in pool.FiL.Concat(pool.FiR))
        {
            Assert.False(t.gameObject.activeSelf);
            var fi = t.GetComponent<FiTieu>()!;
            Assert.Equal(pool.FiL.Contains(t) ? FiTieu.DirFly.Left : FiTieu.DirFly.Right, fi.dirF);
            Assert.Equal(GameLayers.ShurikenHits, fi.layer);
            Assert.Equal(10f, fi.maxSpeed);
            Assert.Equal(3f, fi.maxLifeTime);
        }
        Assert.Equal(FiTieuGolden.DirFly.Left, pool.GoldFiL!.GetComponent<FiTieuGolden>()!.dirF);
        Assert.Equal(FiTieuGolden.DirFly.Right, pool.GoldFiR!.GetComponent<FiTieuGolden>()!.dirF);
        Assert.False(pool.GoldFiL.gameObject.activeSelf);
        Assert.False(pool.GoldFiR.gameObject.activeSelf);
        // The golden one stays outside the list, so the ordinary turn does not hand it out.
        Assert.DoesNotContain(pool.GoldFiR, pool.FiR);
    }

    [Fact]
    public void An_empty_list_hands_out_nothing_and_an_index_out_of_range_starts_over()
    {
        var pool = new FiTieuStage().Pool;
        var right = pool.FiR;
        pool.FiL = Array.Empty<Transform>();
        Assert.Null(pool.GetFiL());
        // With three shurikens, 7 is past the end and is not wrapped by remainder, which would
        // give index 1; it goes back to index 0 and leaves r at 1.
        pool.r = 7;
        Assert.Same(right[0], pool.GetFiR());
        Assert.Equal(1, pool.r);
    }

    [Fact]
    public void Building_a_pool_without_shurikens_is_refused()
    {
        Kage.Engine.Log.EchoToConsole = false;
        // No stage is built here, so the test creates the world itself before the root object.
        World.Create();
        var root = new GameObject("FiTieuPool");
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => FiTieuPool.Build(root, 0));
        Assert.Contains("FiTieuPool", e.Message);
    }

    [Fact]
    public void The_fourth_throw_takes_the_first_shuriken_again_in_flight_without_restarting_its_lifetime()
    {
        var stage = new FiTieuStage();
        var first = stage.Throw(true, Vector2.Zero);
        stage.Steps(60);
        stage.Throw(true, new Vector2(0f, 1f));
        stage.Throw(true, new Vector2(0f, 2f));
        Assert.True(first.gameObject.activeSelf);
        float expires = first.timeToLife;

        // Starting at x -10 keeps it within 15 units of the camera for the 122 steps that follow
        // (about 20 units of flight), so only the lifetime can end it.
        var again = stage.Throw(true, new Vector2(-10f, 3f));
        Assert.Same(first, again);
        Assert.Equal(new Vector2(-10f, 3f), first.transform.position);
        Assert.Equal(expires, first.timeToLife);

        // Three seconds after the first throw, not after the fourth.
        stage.Steps(118);
        Assert.True(first.gameObject.activeSelf);
        stage.Steps(4);
        Assert.False(first.gameObject.activeSelf);
    }

    [Fact]
    public void A_shuriken_thrown_again_after_it_stopped_starts_a_new_lifetime()
    {
        var stage = new FiTieuStage(perDirection: 1);
        var fi = stage.Throw(true, Vector2.Zero);
        // At 1 unit a second it covers 3 units in its lifetime, so it stops by expiring and not by
        // leaving the camera's range.
        fi.maxSpeed = 1f;
        stage.Steps(200);
        Assert.False(fi.gameObject.activeSelf);
        Assert.Same(fi, stage.Throw(true, Vector2.Zero));
        Assert.Equal(Time.time + fi.maxLifeTime, fi.timeToLife, 4);
        stage.Steps(60);
        Assert.True(fi.gameObject.activeSelf);
    }
}
