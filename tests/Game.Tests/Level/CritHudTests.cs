/*
 * Loads a level, raises a critical kill through the manager and checks that its label appears in
 * HUDCrit, and not in HUDOut, at a fixed offset.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class CritHudTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_critical_kill_shows_the_critical_label_two_units_above_the_enemy_without_a_fling()
    {
        var m = _level.Load();
        m.CritHUD(new System.Numerics.Vector2(8f, -3f));

        var label = PickupTests.ShownLabels(m.HUDCrit!).Single();
        Assert.Equal("Critical", label.t!.text);
        Assert.Equal(m.HUDCrit!.critColor, label.t.color);
        Assert.Equal(new System.Numerics.Vector2(8f, -1f), label.transform.position);
        // A flung label would have moved after half a second; this one must stay at y = -3 + 2 =
        // -1.
        _level.Run(0.5f);
        Assert.Equal(new System.Numerics.Vector2(8f, -1f), label.transform.position);
        Assert.Empty(PickupTests.ShownLabels(m.HUDOut!));
    }
}
