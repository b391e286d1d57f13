/*
 * Checks SoundManager inside a loaded match: effects and themes are separate channels, each with
 * its own on/off switch. An effect keeps one source that restarts, while a new theme replaces the
 * one before it. Switching a channel off mutes its sources and lets them run on, and an
 * application pause does the same to both channels for a while. The last two tests cover loading:
 * effects are decoded with the scene, and sound names lead to playable clips.
 */
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Sound;

public sealed class SoundManagerTests
{
    private static AudioSource SourceOf(GameObject go) => go.GetComponent<AudioSource>()!;

    [Fact]
    public void An_effect_played_again_restarts_its_one_source_instead_of_layering_a_copy()
    {
        using var m = new MatchHost();
        var sound = SoundManager.share!;
        var first = sound.playSoundSFX(SOUND_NAME.Crowd_Goal);
        // Lets the cheer advance by a second, so that the Time of 0 checked below can only come
        // from a restart. No frame runs after the later plays, which keeps it at exactly 0.
        m.Host.RunSeconds(1f);
        var again = sound.playSoundSFX(SOUND_NAME.Crowd_Goal);
        sound.playSoundSFX(SOUND_NAME.Crowd_Goal);

        Assert.Same(first, again);
        Assert.Equal("Crowd_Goal", first.Name);
        Assert.Same(sound.Transform, first.Transform.Parent);
        Assert.Single(sound.Transform.Children, c => c.GameObject.Name == "Crowd_Goal");
        var source = SourceOf(first);
        Assert.Equal((3, 0f, 0f), (source.PlayCount, source.Time, source.SpatialBlend));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_theme_channel_plays_one_theme_at_a_time_and_the_new_one_starts_before_the_old_one_stops()
    {
        using var m = new MatchHost();
        var sound = SoundManager.share!;
        // BG_Menu comes back at the end to cover a return to a theme that already has a source.
        SOUND_NAME[] themes = [SOUND_NAME.BG_Menu, SOUND_NAME.BG_Menu1, SOUND_NAME.BG_Crowd, SOUND_NAME.BG_Menu];
        foreach (var theme in themes)
        {
            m.Host.Audio.Clear();
            var go = sound.playSoundBackGround(theme)!;
            m.Host.RunFrames(3);
            var playing = sound.soundBG.Where(e => SourceOf(e.Value).IsPlaying).Select(e => e.Key).ToList();
            Assert.Equal([theme], playing);
            Assert.Equal(theme, sound.currentThemeSound);
            Assert.True(SourceOf(go).Loop);
            Assert.Equal(1f, SourceOf(go).Volume);
            var order = m.Host.Audio.Events.Select(e => (e.Kind, e.Source)).ToList();
            Assert.Equal(AudioEventKind.Play, order[0].Kind);
            Assert.Equal(theme.ToString(), order[0].Source);
            // The new theme's Play must be logged before the old one's Stop, so there is no silent
            // gap between them. The first theme may have nothing to stop, so a single event is
            // accepted.
            if (order.Count > 1) Assert.Equal(AudioEventKind.Stop, order[1].Kind);
        }
        // Four changes but three different themes: the second BG_Menu reuses its entry.
        Assert.Equal(3, sound.soundBG.Count);

        m.Host.Audio.Clear();
        // Asking for the theme that is already current returns null and touches no source, so
        // callers must expect null here.
        Assert.Null(sound.playSoundBackGround(SOUND_NAME.BG_Menu));
        Assert.Empty(m.Host.Audio.Events);
    }

    [Fact]
    public void Switching_effects_off_mutes_them_without_stopping_them_and_leaves_the_theme_alone()
    {
        using var m = new MatchHost();
        var sound = SoundManager.share!;
        var cheer = SourceOf(sound.playSoundSFX(SOUND_NAME.Crowd_Goal));
        var theme = SourceOf(sound.playSoundBackGround(SOUND_NAME.BG_Menu)!);
        m.Host.RunSeconds(0.5f);

        sound.IsSFXOn = false;
        // Started while effects are off, unlike the cheer, so both a running source and a new one
        // are covered.
        var kick = SourceOf(sound.playSoundSFX(SOUND_NAME.Shoot));
        m.Host.RunSeconds(0.5f);
        Assert.True(cheer.Mute && cheer.IsPlaying, "the cheer should go on, silently");
        Assert.True(m.Host.Audio.Events.Last(e => e.Source == "Shoot").Muted, "an effect started while effects are off starts muted");
        // Half a second before the switch and half after it add up to 1 s, which shows that the
        // clip kept advancing while muted.
        Assert.Equal(1f, cheer.Time, 2);
        Assert.False(theme.Mute);

        sound.IsSFXOn = true;
        // The kick began muted and must become audible too, so the switch has to reach sources
        // started while it was off.
        Assert.False(cheer.Mute || kick.Mute);
        Assert.True(cheer.IsPlaying);

        sound.IsBGMusicOn = false;
        Assert.True(theme.Mute && theme.IsPlaying);
        Assert.False(cheer.Mute);
    }

    [Fact]
    public void A_source_destroyed_from_outside_is_made_again_on_its_next_request()
    {
        using var m = new MatchHost();
        var sound = SoundManager.share!;
        var first = sound.playSoundSFX(SOUND_NAME.Button);
        var theme = sound.playSoundBackGround(SOUND_NAME.BG_Crowd)!;
        m.Runtime.Destroy(first);
        m.Runtime.Destroy(theme);
        m.Host.RunFrame();
        // A request for the current theme returns null, so the current theme is cleared to make
        // the next BG_Crowd request count as a change.
        sound.currentThemeSound = SOUND_NAME.None;

        var second = sound.playSoundSFX(SOUND_NAME.Button);
        var newTheme = sound.playSoundBackGround(SOUND_NAME.BG_Crowd)!;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed || newTheme.IsDestroyed);
        Assert.True(SourceOf(second).IsPlaying && SourceOf(newTheme).IsPlaying);
    }

    /// <summary>Pause ("P") and resume ("R") of the application, starting from the given switches.</summary>
    [Theory]
    [InlineData(true, true, "P R", true, true)]
    [InlineData(false, true, "P R", false, true)]
    [InlineData(true, false, "P R", true, false)]
    [InlineData(true, true, "P P R", true, true)]
    [InlineData(false, true, "P P P R", false, true)]
    [InlineData(true, false, "R", true, false)]
    [InlineData(true, true, "P R P R", true, true)]
    public void The_app_pause_silences_both_channels_and_the_resume_brings_back_the_switches_as_they_were(
        bool effects, bool music, string sequence, bool effectsAfter, bool musicAfter)
    {
        using var m = new MatchHost();
        var sound = SoundManager.share!;
        // Both sources start before the switches are set, so the switches act on sounds that are
        // already running.
        var cheer = SourceOf(sound.playSoundSFX(SOUND_NAME.Crowd_Goal));
        var theme = SourceOf(sound.playSoundBackGround(SOUND_NAME.BG_Menu)!);
        sound.IsSFXOn = effects;
        sound.IsBGMusicOn = music;
        // A repeated pause must not overwrite the remembered switches. With "P P R" from (true,
        // true), the first P turns both off; if the second P stored that state, R would bring back
        // (false, false). A lone "R" must change nothing.
        foreach (var step in sequence.Split(' '))
        {
            m.Runtime.SetPaused(step == "P");
            m.Host.RunFrame();
            if (step == "P")
            {
                Assert.True(cheer.Mute && theme.Mute, "both channels are silent while paused");
                // The switches themselves read false during a pause, so the earlier values have to
                // be kept elsewhere for the resume.
                Assert.False(sound.IsSFXOn || sound.IsBGMusicOn);
            }
        }
        Assert.Equal((effectsAfter, musicAfter), (sound.IsSFXOn, sound.IsBGMusicOn));
        Assert.Equal((!effectsAfter, !musicAfter), (cheer.Mute, theme.Mute));
    }

    [Fact]
    public void The_match_decodes_its_effects_when_it_loads_so_the_first_kick_starts_at_once()
    {
        using var m = new MatchHost();
        SOUND_NAME[] effects = [SOUND_NAME.Shoot, SOUND_NAME.GoalKeeper_Catch, SOUND_NAME.Crowd_Goal, SOUND_NAME.Crowd_Out,
            SOUND_NAME.Ball_Hit_Bar, SOUND_NAME.Ball_Hit_Net, SOUND_NAME.Ball_Hit_Player_Wall, SOUND_NAME.Ball_Hit_Goal,
            SOUND_NAME.Ball_Hit_Goal_Extra, SOUND_NAME.Button];
        // Nothing has been played in this test, so a path found in Prepared got there through
        // loading the match.
        foreach (var name in effects)
            Assert.Contains(SoundManager.getSound(name)!.Path!, m.Host.Audio.Prepared);
    }

    [Fact]
    public void Every_sound_but_none_has_a_file_and_none_has_no_clip()
    {
        using var m = new MatchHost();
        // Walks the enum itself, so a name added without a file fails here and is shown in the
        // message.
        foreach (var name in Enum.GetValues<SOUND_NAME>())
        {
            var clip = SoundManager.getSound(name);
            // The pattern rejects a missing clip and one of zero length alike.
            if (name == SOUND_NAME.None) Assert.Null(clip);
            else Assert.True(clip is { Length: > 0f }, $"{name} has no playable file");
        }
    }
}
