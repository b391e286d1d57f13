/*
 * Plays the keeper fixture in two ways: headless, judging the keeper's animator and the order of
 * events, and in the window, judging the exit code and four pictures. The headless test hangs its
 * sampling on screenshot names before it calls Play, because Play runs those checks inside the
 * frames that take the shots. What was sampled and recorded is judged after Play returns.
 */
using Swerve.Desktop.Tests.Window;
using Swerve.Game.Keeper;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>The keeper fixture: a dive to each side and a save.</summary>
[Collection("sessions")]
public sealed class KeeperSessionTests
{
    private const string Script = "keeper-dives.script";

    [Fact]
    public void The_keeper_dives_to_each_side_and_saves_the_shot_at_its_chest()
    {
        using var s = new HeadlessSession(Script, "mode=penalty");
        var dives = new List<(string State, float Direction, float KeeperX)>();
        // Appends a sample, so dives[0] is the left dive because the script reaches that shot
        // first; a shot never reached makes the indexing below throw.
        void Look()
        {
            var k = GoalKeeper.share!;
            dives.Add((k._animator!.GetCurrentAnimatorStateInfo(0).Name, k._direction, k.Transform.Position.X));
        }
        s.AtShot["keeper-dive-left"] = Look;
        s.AtShot["keeper-dive-right"] = Look;
        s.Play();

        Assert.Equal("save", dives[0].State);
        Assert.Equal(0f, dives[0].Direction);
        Assert.Equal("save", dives[1].State);
        Assert.Equal(1f, dives[1].Direction);
        // A goal past the dive, a parry wide, a save at the chest: both misses are the keeper's.
        var results = s.Events.Where(e => e is "goal" or "miss").ToList();
        Assert.Equal(["goal", "miss", "miss"], results);
        // Notes for each result whether the keeper touched the ball since the result before it:
        // goal, keeper, miss, keeper, miss gives false, true, true. Skip(1) then leaves the goal's
        // own entry unjudged.
        var touchedBefore = new List<bool>();
        var touched = false;
        foreach (var e in s.Events)
        {
            if (e == "keeper") touched = true;
            if (e is not ("goal" or "miss")) continue;
            touchedBefore.Add(touched);
            touched = false;
        }
        Assert.True(touchedBefore.Skip(1).SequenceEqual([true, true]), string.Join(", ", s.Events));
    }

    [XvfbFact]
    public void The_keeper_session_plays_in_the_window()
    {
        using var run = new GameRun();
        var (exit, output) = run.Play(Script, "--set", "mode=penalty");
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("keeper-dive-left", "keeper-dive-right", "keeper-save", "keeper-after-save");
    }
}
