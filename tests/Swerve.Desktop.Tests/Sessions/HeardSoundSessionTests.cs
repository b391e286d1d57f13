using Swerve.Desktop.Tests.Audio;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>
/// Session fixtures played headless while the game's own mixer listens, measured on what came out: the pause is
/// silent and goes on where it stopped, the whistle opens and closes the match, the groan comes with the miss.
/// </summary>
[Collection("sessions")]
public sealed class HeardSoundSessionTests
{
    /// <summary>A session that listens, with where in the mix each frame's sounds begin.</summary>
    private sealed class Listened : IDisposable
    {
        public Listened(string script, params string[] settings)
        {
            Session = new HeadlessSession(script, settings);
            HeardAudio.Listen(Session.Host);
            Session.EachFrame = () => FrameStarts.Add(HeardAudio.Frames(Session.Host));
        }

        public HeadlessSession Session { get; }
        /// <summary>For each frame played: the mix frame where what that frame started is first heard.</summary>
        public List<int> FrameStarts { get; } = new();
        public ReadOnlySpan<float> Heard => Session.Host.Audio.Heard;
        public int Now => HeardAudio.Frames(Session.Host);

        public void Dispose() => Session.Dispose();
    }

    [Fact]
    public void The_pause_card_silences_everything_for_as_long_as_it_is_up_and_the_cheer_goes_on_where_it_stopped()
    {
        using var l = new Listened("sound-pause.script", "mode=practice");
        int? pausedAt = null, resumedAt = null;
        double? cheerAtPause = null, cheerAtResume = null;
        var wasPaused = false;
        var mixer = l.Session.Host.Audio.Mixer!;
        double? CheerPosition() => SoundManager.share!.soundSFX.TryGetValue(SOUND_NAME.Crowd_Goal, out var go) ? mixer.PositionOf(go.GetComponent<AudioSource>()!) : null;
        l.Session.EachFrame += () =>
        {
            var paused = GamePlay.instance!.isPause;
            if (paused && !wasPaused) (pausedAt, cheerAtPause) = (l.Now, CheerPosition());
            if (!paused && wasPaused) (resumedAt, cheerAtResume) = (l.Now, CheerPosition());
            wasPaused = paused;
        };
        l.Session.Play();

        Assert.NotNull(pausedAt);
        Assert.NotNull(resumedAt);
        var heard = l.Heard;
        Assert.InRange(HeardAudio.Seconds(resumedAt!.Value - pausedAt!.Value), 3.9, 4.1);
        // The cheer was loud when the card came up, and is heard again after it.
        Assert.True(HeardAudio.RmsDb(heard, pausedAt.Value - HeardAudio.Frames(0.2), pausedAt.Value) > -30, "nothing playing before the pause");
        // The pause button's own click (90 ms) answers the press; from its end to the resume nothing at all.
        var silentFrom = pausedAt.Value + HeardAudio.Frames(0.1);
        var peak = HeardAudio.PeakDb(heard, silentFrom, resumedAt.Value);
        Assert.True(peak < -60, $"heard {peak:F1} dBFS under the pause card");
        Assert.True(HeardAudio.RmsDb(heard, resumedAt.Value, resumedAt.Value + HeardAudio.Frames(0.2)) > -40, "silent after the resume");
        Assert.NotNull(cheerAtPause);
        Assert.Equal(cheerAtPause!.Value, cheerAtResume!.Value, 2);
    }

    [Fact]
    public void The_whistle_is_heard_when_play_starts_and_again_with_the_end_card_and_the_won_level_gets_its_sting()
    {
        using var l = new Listened("kickoff-level.script", "mode=kickoff", "levelselected=0", "target=3", "shots=6");
        int? started = null, ended = null;
        l.Session.EachFrame += () =>
        {
            var play = GamePlay.instance!;
            if (play.PlayStarted && started == null) started = l.Now;
            if (play.EndCardShown && ended == null) ended = l.Now;
        };
        l.Session.Play();

        Assert.NotNull(started);
        Assert.NotNull(ended);
        var heard = l.Heard;
        // The pea whistle's tone near 2.9 kHz stands far out of the crowd in the half second after each moment.
        foreach (var at in new[] { started!.Value, ended!.Value })
        {
            var before = HeardAudio.ToneDb(heard, at - HeardAudio.Frames(0.3), at, 2880);
            var after = HeardAudio.ToneDb(heard, at, at + HeardAudio.Frames(0.3), 2880);
            Assert.True(after > before + 20, $"whistle at {HeardAudio.Seconds(at):F2} s: {before:F1} dB before, {after:F1} dB after");
        }
        Assert.Equal(2, l.Session.Host.Audio.StartsOf("Whistle"));
        Assert.Equal(1, l.Session.Host.Audio.StartsOf("Sting_Level_Won"));
        Assert.Equal(0, l.Session.Host.Audio.StartsOf("Sting_Level_Failed"));
    }

    [Fact]
    public void The_crowd_groans_within_a_fifth_of_a_second_of_the_ball_crossing_the_line_wide()
    {
        using var l = new Listened("practice-three-shots.script", "mode=practice");
        int? crossed = null;
        l.Session.EachFrame += () =>
        {
            // Judged here from the ball and the goal's own markers, not from the game's events.
            var judge = GoalDetermine.share!;
            var ball = Shoot.share!._ball.Position;
            var wide = ball.X < judge._pointLeft.Transform.Position.X || ball.X > judge._pointRight.Transform.Position.X
                || ball.Y > judge._pointUp.Transform.Position.Y;
            if (crossed == null && l.Session.Events.Contains("goal") && ball.Z >= judge._pointDown.Transform.Position.Z && wide) crossed = l.Now;
        };
        l.Session.Play();

        Assert.NotNull(crossed);
        var heard = l.Heard;
        var at = crossed!.Value;
        var crowd = HeardAudio.RmsDb(heard, at - HeardAudio.Frames(0.3), at);
        var onset = HeardAudio.Onset(heard, at - HeardAudio.Frames(0.3), at + HeardAudio.Frames(2), crowd, 6);
        Assert.NotNull(onset);
        var late = HeardAudio.Seconds(onset!.Value - at);
        Assert.True(late >= -0.02 && late <= 0.2, $"groan {late:F3} s after the ball crossed");
    }

    /// <summary>A whole penalty heard at a set of volumes: its loudest sample and its level over the whole run, in dBFS.</summary>
    private static (double Peak, double Level) Penalty(params string[] volumes)
    {
        using var l = new Listened("penalty-kick.script", ["mode=penalty", .. volumes]);
        l.Session.Play();
        var heard = l.Heard;
        return (HeardAudio.PeakDb(heard, 0, l.Now), HeardAudio.RmsDb(heard, 0, l.Now));
    }

    [Theory]
    [InlineData("mastervolume=0")]
    [InlineData("musicvolume=0", "effectsvolume=0")]
    public void A_volume_of_0_is_silence(params string[] volumes)
    {
        var (peak, _) = Penalty(volumes);
        Assert.True(peak < -100, $"heard {peak:F1} dBFS");
    }

    [Fact]
    public void A_volume_scales_what_it_governs_and_nothing_else()
    {
        // Music alone (the theme), at full and at half; then everything at half the master.
        var music = Penalty("effectsvolume=0");
        var halfMusic = Penalty("effectsvolume=0", "musicvolume=50");
        Assert.True(music.Level > -50, $"the theme is at {music.Level:F1} dBFS");
        Assert.Equal(-6.02, halfMusic.Level - music.Level, 1);
        var all = Penalty();
        var halfAll = Penalty("mastervolume=50");
        Assert.Equal(-6.02, halfAll.Level - all.Level, 1);
        Assert.True(all.Level > music.Level + 3, "the effects and the crowd add nothing to the theme");
    }
}
