using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu;

/// <summary>The music and sound switches flip what the player sees and store it; the quality buttons store and apply.</summary>
public sealed class SettingsTests
{
    private static MenuHost Settings(params (string, object)[] keys)
    {
        var m = new MenuHost(keys: [("startgame", 1), .. keys]);
        m.Menu.OpenPanel("setting");
        m.Host.RunFrame();
        return m;
    }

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
        m.Menu.quialitySetting(-5);
        Assert.Equal(0, m.Runtime.Application.QualityLevel);
    }

    [Fact]
    public void Arrow_keys_and_enter_reach_every_setting()
    {
        using var m = Settings();
        m.Key(Key.Down);
        m.Key(Key.Enter);
        Assert.Equal(2, m.Store.GetInt("sound"));
        m.Key(Key.Down);
        m.Key(Key.Down);
        m.Key(Key.Right);
        m.Key(Key.Space);
        Assert.Equal(2, m.Store.GetInt("quality"));
    }

    [Theory]
    [InlineData("privacy", "address.privacy")]
    [InlineData("moregames", "address.moregames")]
    [InlineData("women", "address.promoted")]
    [InlineData("rateusYes", "address.rateus")]
    public void A_link_opens_its_configured_address_and_says_so_when_there_is_none(string button, string setting)
    {
        using (var m = new MenuHost("MainMenu", r => r.Application.Settings[setting] = " https://example.org/page ", ("startgame", 1)))
        {
            m.Menu.Btn_ftn(button);
            Assert.Equal(["https://example.org/page"], m.Runtime.Application.OpenedUrls);
            Assert.False(m.Menu.NoticePanel!.ActiveSelf);
        }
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
        m.Menu.ModesUnlock("freekick");
        Assert.Equal(menumanager.LockedTitle, m.Menu.NoticeTitle.Text);
    }
}
