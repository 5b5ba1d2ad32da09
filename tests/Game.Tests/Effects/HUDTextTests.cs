/*
 * Exercises the rotating set of floating labels that HUDTextBuilder makes: the text and colour a
 * message gets, which label it takes, where it starts, how it moves and when it hides. Tests build
 * a spawner through Ring, send messages and read the labels back from coinHUD in the order they
 * were handed out. The constructor creates a new World before each test, and Ring runs one frame
 * so that the spawner has started before its first message.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Effects;

public class HUDTextTests : IDisposable
{
    private readonly World _world;

    public HUDTextTests()
    {
        _world = World.Create();
        _world.RethrowExceptions = true;
    }

    public void Dispose() { }

    private HUDText Ring(int count)
    {
        var spawner = HUDTextBuilder.Build("HUDOut", count);
        _world.Frame(1f / 60f);
        return spawner;
    }

    private static Transform At(Vector2 p)
    {
        var go = new GameObject("spot");
        go.transform.position = p;
        return go.transform;
    }

    /// <summary>
    /// Zero gets no sign, and int.MinValue is included because it has no positive counterpart in an
    /// int, so code that negates the amount first would get it wrong.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-50, "-50")]
    [InlineData(7, "+7")]
    [InlineData(1, "+1")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Amounts_read_with_a_plus_sign_only_when_positive(int amount, string shown)
    {
        var hud = Ring(3);
        hud.ShowCoinHudOut(amount, At(Vector2.Zero));
        Assert.Equal(shown, hud.coinHUD[0].GetComponent<HUDTextChild>()!.t!.text);
        Assert.Equal(shown, HUDTextChild.Format(amount));
    }

    [Fact]
    public void The_ring_hands_out_labels_in_strict_rotation_and_the_fifth_message_reuses_the_first()
    {
        var hud = Ring(4);
        var handed = new List<Transform?>();
        for (int i = 0; i < 9; i++) handed.Add(hud.GetCoinHUD());
        // Nine requests on four labels make two full rounds and then the first label again.
        Assert.Equal(hud.coinHUD.Concat(hud.coinHUD).Append(hud.coinHUD[0]), handed);

        // The nine requests left the rotation past the first label, so it is set back to make the
        // next message land on coinHUD[0].
        hud.c = 0;
        for (int i = 0; i < 4; i++) hud.ShowDMHud(i + 1);
        hud.ShowCoinHud(99);
        var first = hud.coinHUD[0].GetComponent<HUDTextChild>()!;
        Assert.Equal("+99", first.t!.text);
        Assert.Equal(hud.coinColor, first.t.color);
        Assert.Equal("+2", hud.coinHUD[1].GetComponent<HUDTextChild>()!.t!.text);
        Assert.Equal(4, hud.coinHUD.Length);
    }

    [Fact]
    public void Labels_draw_over_the_scene_and_hide_again_after_their_rise()
    {
        var hud = Ring(2);
        hud.ShowCoinHudOut(5, At(new Vector2(2f, 2f)));
        _world.Frame(1f / 60f);
        var label = hud.coinHUD[0];
        Assert.Equal(DrawOrder.WorldText, label.GetComponent<TextMesh>()!.sortingOrder);
        Assert.True(label.gameObject.activeSelf);
        // Ninety frames are 1.5 s, by which time the label must have switched itself off.
        for (int i = 0; i < 90; i++) _world.Frame(1f / 60f);
        Assert.False(label.gameObject.activeSelf);
    }

    [Fact]
    public void Gains_are_flung_upward_and_a_critical_label_stays_where_it_is_put()
    {
        var hud = Ring(2);
        Kage.Engine.Random.InitState(4);
        hud.ShowCoinHudOut(10, At(new Vector2(0f, 0f)));
        hud.ShowHudPos(new Vector2(20f, 5f));
        _world.Frame(1f / 60f);

        var gain = hud.coinHUD[0].GetComponent<Rigidbody2D>()!;
        var crit = hud.coinHUD[1];
        Assert.True(gain.velocity.Y > 0f);
        // Sideways speed may reach 0.55 of the upward speed, which keeps the fling within about 29
        // degrees of vertical.
        Assert.InRange(MathF.Abs(gain.velocity.X), 0f, gain.velocity.Y * 0.55f);
        Assert.Equal("Critical", crit.GetComponent<HUDTextChild>()!.t!.text);
        Assert.Equal(hud.critColor, crit.GetComponent<HUDTextChild>()!.t!.color);
        Assert.True(crit.GetComponent<Rigidbody2D>()!.velocity.Y <= 0f);
        Assert.Equal(20f, crit.position.X, 3);
    }

    [Fact]
    public void Two_amounts_of_one_moment_at_one_spot_start_a_line_apart_and_later_ones_start_on_the_spot()
    {
        var hud = Ring(4);
        var ninja = At(new Vector2(3f, 2f));
        // The paid checkpoint's price: coins, then the second currency, in the same frame.
        hud.ShowCoinHudOut(-200, ninja);
        hud.ShowDMHudOut(-2, ninja);
        Vector2 coin = hud.coinHUD[0].position, dm = hud.coinHUD[1].position;
        Assert.Equal(new Vector2(3f, 2f), coin);
        Assert.Equal(3f, dm.X);
        // The first label keeps the exact spot and the second starts lower by at least one
        // character size, so the two texts do not begin on top of each other.
        Assert.True(coin.Y - dm.Y >= HUDTextBuilder.CharacterSize, $"the labels start {coin.Y - dm.Y} apart");

        // A pick-up in a later frame starts where it happens.
        _world.Frame(1f / 60f);
        hud.ShowCoinHudOut(5, ninja);
        Assert.Equal(new Vector2(3f, 2f), hud.coinHUD[2].position);
    }
}
