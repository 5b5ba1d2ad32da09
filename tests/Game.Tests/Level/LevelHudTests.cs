/*
 * Checks the HUD that the builder creates for the manager: its references are wired, its screens
 * start hidden, its widgets fit the reference screen and its skill buttons have no listeners yet.
 * Reflection finds the references, so a new public field of a listed type is tested without
 * editing this class.
 */
using System.Reflection;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class LevelHudTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Field types are matched exactly, so a field declared as another type, even a subclass of one
    /// of these, is passed over until its type is added here.
    /// </summary>
    private static readonly Type[] ScreenTypes = { typeof(GameObject), typeof(Text), typeof(Image), typeof(Slider), typeof(HUDText) };

    private static IEnumerable<FieldInfo> ScreenFields() =>
        typeof(MainEventsLog).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => ScreenTypes.Contains(f.FieldType));

    [Fact]
    public void The_builder_wires_every_screen_reference_to_its_own_object()
    {
        var m = _level.Load();
        var seen = new HashSet<object>();
        foreach (var field in ScreenFields())
        {
            var value = field.GetValue(m);
            // The pattern rejects null, and the second operand also asks the engine object for its
            // own truth value.
            Assert.True(value is EngineObject o && o, $"{field.Name} is not wired");
            // HashSet.Add returns false for an object already in the set, which exposes two fields
            // pointing at the same one.
            Assert.True(seen.Add(value!), $"{field.Name} shares its object with another reference");
        }
        // Each is an object of the running level, not of a template or an earlier scene.
        var level = SceneManager.GetActiveScene();
        Assert.All(seen, v => Assert.Same(level, (v is GameObject go ? go : ((Component)v).gameObject).scene));
        Assert.NotNull(m.BlackSceneAnim);
        Assert.NotNull(m.BlackScene!.GetComponent<BlackScreen>());
    }

    [Fact]
    public void Every_screen_is_built_hidden_with_a_title()
    {
        var m = _level.Load();
        foreach (var screen in new[] { m.PauseCanvas, m.SettingCanvas, m.HoiSinhCanvas, m.NoMoneyCanvas, m.NoVideosCanvas, m.GameOverCamvas, m.FinishCavas, m.LoadingPanel })
        {
            Assert.False(screen!.activeSelf, screen.name);
            // The argument true includes inactive children; the screens are hidden, so their texts
            // would otherwise be missed.
            Assert.Contains(screen.GetComponentsInChildren<Text>(true), t => t.text.Length > 0);
        }
        Assert.False(m.BlackScene!.activeSelf);
    }

    [Fact]
    public void The_counters_skill_buttons_and_gauges_lie_inside_the_reference_screen()
    {
        var m = _level.Load();
        // The disguise brings up its own gauge, which is among the widgets measured below.
        m.BienHinh(true);
        m.FiGPress(3f);
        // The order matters: Skip(12) below drops everything up to and including Pause and leaves
        // Throw, Dash and Disguise. Adding a widget ahead of those three means raising that
        // number.
        var widgets = new Component[] { m.Life_bar!, m.CoinText!, m.DMText!, m.ScrollText!, m.DashCoolDown!, m.FiCoolDown!, m.TransCoolDown!, m.Trans2CoolDown!, m.CheckCoolDown!, m.fiGSlide1!, m.fiGSlideBorder!, _level.Buttons.Pause!, _level.Buttons.Throw!, _level.Buttons.Dash!, _level.Buttons.Disguise! };
        var rects = widgets.Select(w => (w.name, Rect: w.GetComponent<UIRect>()!.GetScreenRect())).ToList();
        foreach (var (name, r) in rects)
        {
            Assert.True(r.width > 0 && r.height > 0, name);
            // Touching the border of the 1280 by 720 screen is allowed.
            Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= 1280 && r.yMax <= 720, $"{name} at {r}");
        }
        // No two skill buttons overlap.
        var buttons = rects.Skip(12).Select(x => x.Rect).Append(_level.Buttons.Check!.GetComponent<UIRect>()!.GetScreenRect()).ToList();
        // Starting j at i + 1 compares each pair once and never a button with itself: four buttons
        // give six pairs.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i], buttons[j]), $"{buttons[i]} overlaps {buttons[j]}");
    }

    [Fact]
    public void The_skill_buttons_are_left_for_their_owners_to_bind()
    {
        _level.Load();
        foreach (var b in new[] { _level.Buttons.Throw, _level.Buttons.Dash, _level.Buttons.Disguise, _level.Buttons.Check })
            Assert.Equal(0, b!.onClick.listenerCount);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge don't overlap: spans 0 to
    /// 10 and 10 to 20 fail 10 &lt; 10.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
