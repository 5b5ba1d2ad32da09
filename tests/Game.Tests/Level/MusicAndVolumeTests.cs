/*
 * Checks how stored settings shape the sound of a level: which theme plays, whether music is on,
 * and the master volume. Keys are written with Saved before Load, since the manager takes them up
 * when the level starts. PlayerPrefs shows the value in memory and OnDisk the flushed one, and
 * several tests depend on the difference.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class MusicAndVolumeTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The index is the stored theme number, which isn't the clip number: theme 2 plays Sounds/3.
    /// </summary>
    private static readonly string[] ThemeOf = { "Sounds/0", "Sounds/1", "Sounds/3", "Sounds/4" };

    [Fact]
    public void Ten_level_starts_from_theme_zero_cycle_through_the_four_themes()
    {
        _level.Saved(("Theme", 0));
        var played = new List<string?>();
        var m = _level.Load();
        played.Add(TestClips.NameOf(m.AudioSource_themeMusic));
        // Load made the first start, so nine reloads complete the ten.
        for (int i = 1; i < 10; i++) played.Add(TestClips.NameOf(_level.Reload().AudioSource_themeMusic));

        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0, 1 }.Select(i => ThemeOf[i]), played);
        // Each start stores the next theme, wrapping after 3, so ten starts from 0 leave 10 mod 4
        // = 2.
        Assert.Equal(2, PlayerPrefs.GetInt("Theme"));
        Assert.True(_level.Manager.AudioSource_themeMusic!.isPlaying);
        Assert.True(_level.Manager.AudioSource_themeMusic.loop);
    }

    /// <summary>
    /// Numbers outside 0 to 3 fall back to theme 0 and don't wrap: 17 mod 4 would be theme 1, yet
    /// Sounds/0 plays and 1 is stored.
    /// </summary>
    [Theory]
    [InlineData(3, "Sounds/4", 0)]
    [InlineData(4, "Sounds/0", 1)]
    [InlineData(17, "Sounds/0", 1)]
    [InlineData(-2, "Sounds/0", 1)]
    public void The_stored_theme_chooses_the_music_and_its_successor_is_kept_without_a_flush(int stored, string plays, int next)
    {
        _level.Saved(("Theme", stored), ("AudioValue", 1f), ("MusicOn", 1));
        var m = _level.Load();

        Assert.Equal(plays, TestClips.NameOf(m.AudioSource_themeMusic));
        Assert.Equal(next, PlayerPrefs.GetInt("Theme"));
        // The file still holds the old number, so a stop before the next flush repeats this theme
        // at the following start.
        Assert.Equal(stored, _level.OnDisk().GetInt("Theme"));
    }

    [Fact]
    public void Switching_the_music_off_and_on_clicks_once_and_leaves_it_stored_on()
    {
        var m = _level.Load();
        Assert.NotNull(m.AudioSource_Click!.clip);
        Assert.True(m.musicOn);
        Assert.Equal("On", m.MusicText!.text);

        m.MusicOnOff();
        Assert.False(m.AudioSource_Click.isPlaying);
        Assert.False(m.AudioSource_themeMusic!.isPlaying);
        Assert.Equal("Off", m.MusicText.text);
        // Unlike the theme number, the switch reaches the disk at once, in both directions.
        Assert.Equal(0, _level.OnDisk().GetInt("MusicOn"));

        m.MusicOnOff();
        Assert.True(m.AudioSource_Click.isPlaying);
        Assert.True(m.AudioSource_themeMusic.isPlaying);
        Assert.Equal("On", m.MusicText.text);
        Assert.Equal(1, _level.OnDisk().GetInt("MusicOn"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Music_stored_as_anything_but_one_starts_silent(int stored)
    {
        _level.Saved(("MusicOn", stored));
        var m = _level.Load();
        Assert.False(m.musicOn);
        Assert.Equal("Off", m.MusicText!.text);
        Assert.False(m.AudioSource_themeMusic!.isPlaying);
    }

    [Fact]
    public void The_stored_volume_sets_the_master_volume_and_the_slider_and_moving_it_is_not_saved()
    {
        _level.Saved(("AudioValue", 0.4f));
        var m = _level.Load();
        Assert.Equal(0.4f, AudioListener.volume, 4);
        Assert.Equal(0.4f, m.AudioSlider!.value, 4);

        // Only the master volume follows; even the value held in memory stays at 0.4.
        m.AudioChange(0.15f);
        Assert.Equal(0.15f, AudioListener.volume, 4);
        Assert.Equal(0.4f, PlayerPrefs.GetFloat("AudioValue"), 4);
    }

    /// <summary>
    /// NaN needs its own case because it passes unchanged through an ordinary clamp; here it
    /// becomes full volume.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void An_edited_volume_outside_the_slider_range_is_brought_back_into_it(float stored, float used)
    {
        _level.Saved(("AudioValue", stored));
        var m = _level.Load();
        Assert.Equal(used, AudioListener.volume);
        Assert.Equal(used, m.AudioSlider!.value);
    }
}
