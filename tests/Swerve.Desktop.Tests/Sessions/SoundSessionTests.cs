using Swerve.Game;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>The session fixtures replayed headless, listening: every kick, goal, miss, post and keeper touch is heard once, in its own frame.</summary>
[Collection("sessions")]
public sealed class SoundSessionTests
{
    [Theory]
    [InlineData("practice-three-shots.script", "mode=practice", 3, 1, 2)]
    [InlineData("keeper-dives.script", "mode=penalty", 3, 1, 2)]
    [InlineData("kickoff-level.script", "mode=kickoff levelselected=0 target=3 shots=6", 3, 3, 0)]
    [InlineData("challenge-match.script", "mode=challenge", 12, 2, 10)]
    public void Each_moment_of_a_session_plays_its_sound_once_in_the_frame_it_happens(string script, string mode, int kicks, int goals, int misses)
    {
        // The settings the fixture is played with, as its window test passes them.
        using var s = new HeadlessSession(script, mode.Split(' '));
        var moments = new List<(int Frame, string Sound)>();
        int Frame() => s.Runtime.Time.FrameCount;
        Shoot.EventShoot += () => moments.Add((Frame(), "Shoot"));
        GoalDetermine.EventFinishShoot += (goal, area) => { if (goal) moments.Add((Frame(), "Crowd_Goal")); };
        // A miss is heard when it is settled (out of play, turned back, stopped), before the judge rules.
        ShotWatcher.EventShotDecided += shot => { if (shot.Result != ShotResult.Goal) moments.Add((Frame(), "Crowd_Out")); };
        GoalKeeper.EventBallHitGK += () => moments.Add((Frame(), "GoalKeeper_Catch"));
        Shoot.EventBallCollision += c => { if (c.GameObject.GetComponent<Pole>() != null) moments.Add((Frame(), "Ball_Hit_Bar")); };
        s.Play();

        var audio = s.Host.Audio;
        Assert.Equal((kicks, goals, misses), (audio.StartsOf("Shoot"), audio.StartsOf("Crowd_Goal"), audio.StartsOf("Crowd_Out")));
        Assert.Equal(goals, audio.StartsOf("Ball_Hit_Goal") + audio.StartsOf("Ball_Hit_Goal_Extra"));
        var heard = audio.Events
            .Where(e => e.Source is "Shoot" or "Crowd_Goal" or "Crowd_Out" or "GoalKeeper_Catch" or "Ball_Hit_Bar")
            .Select(e => (e.Frame, e.Source))
            .ToList();
        Assert.Equal(moments, heard);
        Assert.All(audio.Events, e => Assert.False(e.Muted || e.OutputPaused, $"{e.Source} played muted"));
    }

    [Fact]
    public void The_sound_setting_off_pauses_all_output_for_the_match()
    {
        using var s = new HeadlessSession("penalty-kick.script", "mode=penalty", "sound=2");
        s.Play();
        Assert.True(s.Host.Audio.OutputPaused);
        var kick = Assert.Single(s.Host.Audio.Events, e => e.Source == "Shoot");
        Assert.True(kick.OutputPaused, "the kick was heard with the sound setting off");
    }
}
