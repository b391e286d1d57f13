using Swerve.Engine;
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
        // The crowd answers each shot once: "ooh" at the keeper's first touch, the groan as the ball leaves play
        // (or, failing that, at the judgement), the cheer with a goal.
        var crowd = false;
        void Crowd(string sound)
        {
            if (crowd) return;
            crowd = true;
            moments.Add((Frame(), sound));
        }
        Shoot.EventShoot += () => { crowd = false; moments.Add((Frame(), "Shoot")); };
        GoalDetermine.EventFinishShoot += (goal, area) =>
        {
            if (goal) moments.Add((Frame(), "Crowd_Goal"));
            else Crowd("Crowd_Out");
        };
        GoalDetermine.EventBallOutOfPlay += () => Crowd("Crowd_Out");
        GoalKeeper.EventBallHitGK += () =>
        {
            var held = Shoot.share!._ball.Velocity.Length() < SimpleSoundLogic.CatchSpeed;
            moments.Add((Frame(), held ? "GoalKeeper_Catch" : "GoalKeeper_Parry"));
            Crowd("Crowd_Save");
        };
        Shoot.EventBallCollision += c => { if (c.GameObject.GetComponent<Pole>() != null) moments.Add((Frame(), "Ball_Hit_Bar")); };
        s.Play();

        var audio = s.Host.Audio;
        Assert.Equal((kicks, goals, misses), (audio.StartsOf("Shoot"), audio.StartsOf("Crowd_Goal"), audio.StartsOf("Crowd_Out") + audio.StartsOf("Crowd_Save")));
        Assert.Equal(goals, audio.StartsOf("Ball_Hit_Goal") + audio.StartsOf("Ball_Hit_Goal_Extra"));
        var heard = audio.Events
            .Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot)
            .Where(e => e.Source is "Shoot" or "Crowd_Goal" or "Crowd_Out" or "Crowd_Save" or "GoalKeeper_Catch" or "GoalKeeper_Parry" or "Ball_Hit_Bar")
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
        // The kick is logged even with output paused, so its flag is checked rather than its
        // absence.
        var kick = Assert.Single(s.Host.Audio.Events, e => e.Source == "Shoot");
        Assert.True(kick.OutputPaused, "the kick was heard with the sound setting off");
    }
}
