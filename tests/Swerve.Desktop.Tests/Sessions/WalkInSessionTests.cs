/*
 * Plays a kickoff level including the walk-in before it and the celebration after it. At each
 * named screenshot the headless test writes down a short text made of the drawn camera's name and
 * the state of players or panels, and compares the texts after Play. The window test plays the
 * same script with the same settings and checks the exit code and pictures.
 */
using Swerve.Desktop.Tests.Window;
using Swerve.Engine;
using Swerve.Game.Match;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>A kickoff level played from its walk-in to its celebration, as the window fixture plays it.</summary>
[Collection("sessions")]
public sealed class WalkInSessionTests
{
    private const string Script = "kickoff-walk-in.script";
    private static readonly string[] Kickoff = ["mode=kickoff", "levelselected=0", "target=3", "shots=6"];

    /// <summary>
    /// Of the active cameras, takes the one with the greatest depth; with none active the result is
    /// null and the check using it throws.
    /// </summary>
    private static Camera? Drawn(GameRuntime runtime)
        => runtime.Rendering.Cameras.Where(c => c.IsActiveAndEnabled).MaxBy(c => c.Depth);

    [Fact]
    public void The_walk_in_session_walks_waves_plays_three_goals_and_celebrates()
    {
        using var s = new HeadlessSession(Script, Kickoff);
        var seen = new Dictionary<string, string>();
        // Looks up the match when the shot is taken, not when the note is registered. A shot never
        // reached leaves no entry, and reading it below throws.
        void Note(string shot, Func<GamePlay, string> what) => s.AtShot[shot] = () => seen[shot] = what(GamePlay.instance!);
        string View(GamePlay _) => Drawn(s.Runtime)!.GameObject.Name;
        Note("walkin-walking", p => View(p) + (p.playerToEnter[0].GetComponentInChildren<Animator>()!.GetBool("wave") ? " waving" : " walking"));
        Note("walkin-waving", p => View(p) + (p.playerToEnter[0].GetComponentInChildren<Animator>()!.GetBool("wave") ? " waving" : " walking"));
        // A skip button still showing would add " skip", so the expected "Main Camera start" also
        // proves that it is gone.
        Note("walkin-start-panel", p => View(p) + (p.levelSelectionStartPanel!.ActiveSelf ? " start" : "") + (p.skipBtn!.ActiveSelf ? " skip" : ""));
        // The bare camera name expected here means that the start panel has closed.
        Note("walkin-first-kick", p => View(p) + (p.levelSelectionStartPanel!.ActiveSelf ? " start" : ""));
        // Without the "celeb" flag the text stops at the camera name, so camera and animation are
        // both proved by one comparison.
        Note("walkin-celebrating", p => View(p) + (p.playerCeleb[0].GetComponentInChildren<Animator>()!.GetBool("celeb") ? " celebrating" : ""));
        Note("walkin-complete", p => p.completePanel!.ActiveSelf ? "complete" : "");
        s.Play();

        Assert.Equal("Entrance Camera walking", seen["walkin-walking"]);
        Assert.Equal("Entrance Camera waving", seen["walkin-waving"]);
        Assert.Equal("Main Camera start", seen["walkin-start-panel"]);
        Assert.Equal("Main Camera", seen["walkin-first-kick"]);
        Assert.Equal("Celebration Camera celebrating", seen["walkin-celebrating"]);
        Assert.Equal("complete", seen["walkin-complete"]);
        Assert.Equal(["goal", "goal", "goal"], s.Events.Where(e => e is "goal" or "miss"));
        Assert.Equal(3, s.Runtime.Store.GetInt("star"));
    }

    [XvfbFact]
    public void The_walk_in_session_plays_in_the_window()
    {
        using var run = new GameRun();
        var (exit, output) = run.Play(Script, [.. Kickoff.SelectMany(k => new[] { "--set", k })]);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("walkin-walking", "walkin-waving", "walkin-start-panel", "walkin-third-goal", "walkin-celebrating", "walkin-complete");
    }
}
