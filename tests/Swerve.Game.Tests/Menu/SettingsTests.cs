/*
 * Works the settings panel by pointer and keys and checks each choice in three places: the stored
 * key, what the panel shows, and what the audio or application really uses. Settings opens the
 * panel over chosen stored keys, so a test can begin from any saved choice. On the switches 1 is
 * on, 2 is off and 0 is never chosen; volumes are percentages, where 0 is a real value and only a
 * missing key means full. The last tests cover the link buttons, which open a configured web
 * address or explain in the notice panel why they did not.
 */
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu;

/// <summary>The music, sound and aim guide switches flip what the player sees and store it; the quality buttons store and apply.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// The extra frame lets the newly opened panel update before a test presses anything on it.
    /// </summary>
    private static MenuHost Settings(params (string, object)[] keys)
    {
        var m = new MenuHost(keys: [("startgame", 1), .. keys]);
        m.Menu.OpenPanel("setting");
        m.Host.RunFrame();
        return m;
    }

    /// <summary>
    /// 0 behaves like 1, as music is on until the player says otherwise, so the first press stores
    /// 2 in both rows.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, 2)] // stored as off: the first press turns it on
    public void Each_press_of_the_music_switch_flips_it_and_stores_it(int stored, int afterFirst, int afterSecond)
    {
        using var m = Settings(("music", stored));
        m.Press("MusicSwitch");
        Assert.Equal(afterFirst, m.Store.GetInt("music"));
        Assert.Equal(afterFirst == 1, m.Menu.musicON!.ActiveSelf);
        // Both flags are read because switching off may leave the clip paused instead of stopped,
        // and a paused clip must not count as playing.
        Assert.Equal(afterFirst == 1, m.Menu.clip!.IsPlaying && !m.Menu.clip.IsPaused);
        m.Press("MusicSwitch");
        Assert.Equal(afterSecond, m.Store.GetInt("music"));
        Assert.Equal(afterSecond == 1, m.Menu.clip.IsPlaying && !m.Menu.clip.IsPaused);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void Each_press_of_the_sound_switch_pauses_or_resumes_all_audio_and_stores_it(int stored, int afterFirst)
    {
        using var m = Settings(("sound", stored));
        m.Press("SoundSwitch");
        // Switching off lets the switch's own click be heard first.
        m.Host.RunSeconds(0.2f);
        Assert.Equal(afterFirst, m.Store.GetInt("sound"));
        Assert.Equal(afterFirst == 2, m.Runtime.Audio.Paused);
        Assert.Equal(afterFirst == 1, m.Menu.soundON!.ActiveSelf);
    }

    [Fact]
    public void A_quality_button_stores_its_level_and_applies_it_at_once()
    {
        using var m = Settings();
        m.Press("QualityHigh");
        Assert.Equal((2, 2), (m.Store.GetInt("quality"), m.Runtime.Application.QualityLevel));
        m.Press("QualityLow");
        Assert.Equal((0, 0), (m.Store.GetInt("quality"), m.Runtime.Application.QualityLevel));
        // A level below the range must leave the lowest one, 0, in force.
        m.Menu.quialitySetting(-5);
        Assert.Equal(0, m.Runtime.Application.QualityLevel);
    }

    [Theory]
    [InlineData(0, true, 2)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 1)] // stored as off: shown off, and the first press turns it on
    public void The_aim_guide_switch_shows_the_stored_choice_on_by_default_and_stores_each_press(int stored, bool shownOn, int afterPress)
    {
        using var m = Settings(("aimguide", stored));
        // Found by its name in the scene. Single throws when there is none or more than one, so
        // the name has to stay unique.
        var on = m.Runtime.Objects.Single(o => o.Name == "AimGuideON");
        Assert.Equal(shownOn, on.ActiveSelf);
        m.Press("AimGuideSwitch");
        Assert.Equal(afterPress, m.Store.GetInt("aimguide"));
        Assert.Equal(afterPress == 1, on.ActiveSelf);
        m.Press("AimGuideSwitch");
        Assert.Equal(afterPress == 1 ? 2 : 1, m.Store.GetInt("aimguide"));
    }

    [Fact]
    public void Arrow_keys_and_enter_reach_every_setting()
    {
        using var m = Settings();
        // The panel starts with the music switch in focus, so one step down reaches sound and the
        // next the aim guide.
        m.Key(Key.Down);
        m.Key(Key.Enter);
        Assert.Equal(2, m.Store.GetInt("sound"));
        m.Key(Key.Down);
        m.Key(Key.Enter);
        Assert.Equal(2, m.Store.GetInt("aimguide"));
        // Past the six volume steps to the third quality level.
        for (var i = 0; i < 9; i++) m.Key(Key.Down);
        // From the aim guide, six volume steps and three quality buttons make nine moves, ending
        // on the third button, which stores 2. Space presses just as Enter does.
        m.Key(Key.Space);
        Assert.Equal(2, m.Store.GetInt("quality"));
    }

    [Fact]
    public void The_volume_steps_are_reached_with_the_arrow_keys_and_move_a_volume_by_ten()
    {
        using var m = Settings();
        // Past the sound and aim guide switches to the master volume's step down.
        m.Key(Key.Down);
        m.Key(Key.Down);
        m.Key(Key.Down);
        m.Key(Key.Enter);
        m.Key(Key.Enter);
        // A volume never set counts as 100, so two presses on the step down give 80. Right then
        // moves to the step up beside it, which gives 90.
        Assert.Equal(80, m.Store.GetInt("mastervolume"));
        m.Key(Key.Right);
        m.Key(Key.Enter);
        Assert.Equal(90, m.Store.GetInt("mastervolume"));
        Assert.Equal(0.9f, m.Runtime.Audio.Volumes.Master, 3);
        Assert.Equal("90", m.Runtime.FindObject("MasterValue")!.GetComponent<UiLabel>()!.Text);
    }

    /// <summary>(volume, where on its slider the pointer presses from 0 to 1, the stored percent after).</summary>
    [Theory]
    [InlineData("Master", "mastervolume", 0.25f, 25)]
    [InlineData("MusicVolume", "musicvolume", 0f, 0)]
    [InlineData("Effects", "effectsvolume", 1f, 100)]
    public void A_press_on_a_volume_slider_stores_that_volume_and_the_output_has_it_at_once(string name, string key, float along, int stored)
    {
        // Starts at 60, a value that no row expects, so a press that did nothing cannot pass.
        using var m = Settings((key, 60));
        var slider = m.Runtime.FindObject(name + "Slider")!.GetComponent<UiSlider>()!;
        Assert.Equal(0.6f, slider.Value, 3);
        var r = slider.ScreenRect;
        // Measures from the slider's left edge: 0.25 of the width stores 25, while 0 and 1 press
        // the two ends.
        m.PressAt(new System.Numerics.Vector2(r.X + r.Width * along, r.Center.Y));
        Assert.Equal(stored, m.Store.GetInt(key));
        var applied = m.Host.Audio.Volumes;
        var expected = stored / 100f;
        // Picks the channel that belongs to the key, so a slider wired to the wrong volume fails.
        Assert.Equal(expected, key switch { "mastervolume" => applied.Master, "musicvolume" => applied.Music, _ => applied.Effects }, 3);
    }

    [Fact]
    public void Stored_volumes_are_applied_when_the_menu_or_a_match_starts_and_a_volume_never_set_is_full()
    {
        // The effects volume stored as 0 must stay silent, while the master volume, which has no
        // key, comes out as 1.
        using var m = Settings(("musicvolume", 30), ("effectsvolume", 0));
        Assert.Equal(new AudioVolumes(1f, 0.3f, 0f), m.Host.Audio.Volumes);
        // Written straight to the store, past the panel, so only the start of the match scene can
        // apply it.
        m.Store.SetInt("mastervolume", 55);
        m.Store.SetString("mode", "practice");
        m.Reload("GamePlay");
        Assert.Equal(new AudioVolumes(0.55f, 0.3f, 0f), m.Host.Audio.Volumes);
    }

    [Fact]
    public void The_menu_music_goes_on_where_it_was_when_switched_back_on_and_when_the_menu_comes_back()
    {
        using var m = Settings(("music", 1));
        var music = m.Menu.clip!;
        m.Host.RunSeconds(3f);
        m.Press("MusicSwitch");
        // The place where the switch paused the music. After two more seconds switched off, it
        // must go on from here and not from two seconds later.
        var place = music.Time;
        Assert.InRange(place, 2.9f, 3.2f);
        m.Host.RunSeconds(2f);
        m.Press("MusicSwitch");
        Assert.True(music.IsPlaying && !music.IsPaused);
        Assert.InRange(music.Time, place, place + 0.05f);
        // Still one play in all: switching back on resumes the clip and does not start it again.
        Assert.Equal(1, music.PlayCount);

        m.Host.RunSeconds(1f);
        // The place has to survive two scene loads. The menu comes back with a new clip object, so
        // the time must be carried over from the old one, and the stay in the match must not add
        // to it.
        var left = music.Time;
        m.Store.SetString("mode", "practice");
        m.Reload("GamePlay");
        m.Reload("MainMenu");
        var again = m.Menu.clip!;
        Assert.NotSame(music, again);
        Assert.True(again.IsPlaying);
        Assert.InRange(again.Time, left, left + 0.1f);
    }

    [Theory]
    [InlineData("privacy", "address.privacy")]
    [InlineData("moregames", "address.moregames")]
    [InlineData("women", "address.promoted")]
    [InlineData("rateusYes", "address.rateus")]
    public void A_link_opens_its_configured_address_and_says_so_when_there_is_none(string button, string setting)
    {
        // The address is configured with spaces around it, and the opened one is expected without
        // them.
        using (var m = new MenuHost("MainMenu", r => r.Application.Settings[setting] = " https://example.org/page ", ("startgame", 1)))
        {
            m.Menu.Btn_ftn(button);
            Assert.Equal(["https://example.org/page"], m.Runtime.Application.OpenedUrls);
            Assert.False(m.Menu.NoticePanel!.ActiveSelf);
        }
        // A second host with no address set, built after the first is disposed: the same button
        // must now open nothing and show the notice.
        using (var m = new MenuHost(keys: [("startgame", 1)]))
        {
            m.Menu.Btn_ftn(button);
            Assert.Empty(m.Runtime.Application.OpenedUrls);
            Assert.True(m.Menu.NoticePanel!.ActiveSelf);
            Assert.Equal(menumanager.LinkNotSet, m.Menu.NoticeText!.Text);
            // Not the locked-mode card's title.
            Assert.Equal(menumanager.LinkTitle, m.Menu.NoticeTitle!.Text);
        }
    }

    /// <summary>
    /// The first three rows have a scheme that is not a web one, and the last two have no scheme at
    /// all, even where the text looks like a web address.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/page")]
    [InlineData("example.org/page")]
    [InlineData("--help")]
    public void An_address_that_is_not_a_web_address_is_not_opened_and_the_player_is_told(string address)
    {
        using var m = new MenuHost("MainMenu", r => r.Application.Settings["address.privacy"] = address, ("startgame", 1));
        m.Menu.Btn_ftn("privacy");
        Assert.Empty(m.Runtime.Application.OpenedUrls);
        Assert.True(m.Menu.NoticePanel!.ActiveSelf);
        Assert.Equal(menumanager.LinkNotWeb, m.Menu.NoticeText!.Text);
        Assert.Equal(menumanager.LinkTitle, m.Menu.NoticeTitle!.Text);
        // The locked-mode notice still says LOCKED.
        m.Menu.NoticePanel.SetActive(false);
        // Links and locked modes share one notice panel, so each use must write its own title;
        // otherwise the link title would still stand here.
        m.Menu.ModesUnlock("freekick");
        Assert.Equal(menumanager.LockedTitle, m.Menu.NoticeTitle.Text);
    }
}
