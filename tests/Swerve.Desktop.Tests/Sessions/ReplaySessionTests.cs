using System.Diagnostics;
using System.Text.RegularExpressions;
using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Window;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Replay;
using Swerve.Game.Shot;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>
/// The replay fixture, headless and in the window: a goal's instant replay plays to its end and the match goes on,
/// the next one is skipped by a click; the goal's saved replay plays again with --replay to the same result; a
/// damaged replay file is refused in one line with exit code 2 and left out of the list.
/// </summary>
[Collection("sessions")]
public sealed partial class ReplaySessionTests
{
    [GeneratedRegex(@"replay played: GOAL, \d+ km/h, [\d.]+ m")]
    private static partial Regex PlayedGoal();

    [Fact]
    public void The_replay_fixture_plays_one_replay_out_and_skips_the_next_headless()
    {
        using var s = new HeadlessSession("replay-goal.script", "mode=penalty", "autoreplay=1");
        var ended = new List<bool>();
        ShotReplay.EventEnded += skipped => ended.Add(skipped);
        var seen = new Dictionary<string, (bool Playing, int Pass, int Goals, int Shots)>();
        foreach (var name in (string[])["replay-banner", "replay-behind", "replay-side", "replay-next-turn", "replay-second", "replay-skipped"])
            s.AtShot[name] = () => seen[name] = (ShotReplay.Playing, ShotReplay.share!.Pass, GamePlay.instance!.goals, GamePlay.instance.totalShots);
        s.Play();

        // The first replay ran both passes to the end, the second was skipped.
        Assert.Equal([false, true], ended);
        Assert.Equal((false, 1, 10), (seen["replay-banner"].Playing, seen["replay-banner"].Goals, seen["replay-banner"].Shots));
        Assert.Equal((true, 0), (seen["replay-behind"].Playing, seen["replay-behind"].Pass));
        Assert.Equal((true, 1), (seen["replay-side"].Playing, seen["replay-side"].Pass));
        // Replayed goals are not counted again, and the match goes on with its next turn.
        Assert.Equal((false, 1, 9), (seen["replay-next-turn"].Playing, seen["replay-next-turn"].Goals, seen["replay-next-turn"].Shots));
        Assert.True(seen["replay-second"].Playing);
        Assert.Equal((false, 2, 8), (seen["replay-skipped"].Playing, seen["replay-skipped"].Goals, seen["replay-skipped"].Shots));
    }

    [XvfbFact]
    public void The_replay_fixture_plays_in_the_window_and_its_saved_goal_replays_to_the_same_result()
    {
        using var run = new GameRun();
        var (exit, output) = run.Play("replay-goal.script", "--set", "mode=penalty", "--set", "autoreplay=1");
        Assert.True(exit == 0, output);
        run.AssertPictures("replay-banner", "replay-behind", "replay-behind-dive", "replay-side", "replay-next-turn", "replay-second", "replay-skipped");
        var live = PlayedGoal().Match(output);
        Assert.True(live.Success, output);
        Assert.Contains("replay skipped", output);

        var saved = Directory.GetFiles(Path.Combine(run.Folder, "data", "replays"), "*.swr").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(2, saved.Length);
        var (again, replayed) = XvfbRun.Run(run.Folder,
            ["dotnet", Path.Combine(AppContext.BaseDirectory, "Swerve.dll"), "--fixed-step", "0.0166667", "--replay", saved[0]]);
        Assert.True(again == 0, replayed);
        Assert.Equal(live.Value, PlayedGoal().Match(replayed).Value);
    }

    /// <summary>
    /// A goal kept by an earlier build, whose file holds the pointer alone (version 1), still plays: read with no keys
    /// or pad held, and replayed in the window to its goal.
    /// </summary>
    [XvfbFact]
    public void A_replay_file_of_the_first_version_still_plays()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Fixtures", "goal-version1.swr");
        var bytes = File.ReadAllBytes(file);
        Assert.Equal(1, BitConverter.ToInt32(bytes, 4));
        var take = ShotTake.Read(bytes);
        Assert.Equal((ShotResult.Goal, "penalty"), (take.Result, take.Mode));
        Assert.All(take.Frames, f => Assert.Empty(f.Controls));
        Assert.Empty(take.Hold.Keys);

        using var run = new GameRun();
        var (exit, output) = XvfbRun.Run(run.Folder,
            ["dotnet", Path.Combine(AppContext.BaseDirectory, "Swerve.dll"), "--fixed-step", "0.0166667", "--replay", file]);
        Assert.True(exit == 0, output);
        Assert.Matches(PlayedGoal(), output);
        Assert.Contains("result: goal", output);
    }

    [Fact]
    public async Task A_damaged_replay_file_is_refused_in_one_line_with_exit_code_2_and_left_out_of_the_list()
    {
        var dir = Path.Combine(Path.GetTempPath(), "swerve-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new ReplayFolder(Path.Combine(dir, "replays"));
            folder.Save(Take());
            var good = Directory.GetFiles(folder.Folder).Single();
            var bytes = File.ReadAllBytes(good);
            bytes[bytes.Length / 2] ^= 0x5a;
            var bad = Path.Combine(folder.Folder, "goal-99999999-999999-999.swr");
            File.WriteAllBytes(bad, bytes);

            var logged = new List<string>();
            void Sink(LogLevel level, string message) { lock (logged) logged.Add(message); }
            List<(string Path, ShotTake Take)> listed;
            using (Log.Capture(Sink)) listed = folder.List();
            Assert.Equal([good], listed.Select(l => l.Path));
            lock (logged) Assert.Contains(logged, m => m.Contains("replay skipped, goal-99999999-999999-999.swr") && m.Contains("damaged"));

            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir };
            foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Swerve.dll"), "--replay", bad]) info.ArgumentList.Add(a);
            info.Environment.Remove("DISPLAY");
            using var p = Process.Start(info)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            await p.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
            var lines = (await stdout + await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, p.ExitCode);
            var line = Assert.Single(lines);
            Assert.StartsWith("swerve: --replay: ", line);
            Assert.Contains("damaged", line);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A small take of a kick, as the recorder writes one.</summary>
    private static ShotTake Take()
    {
        var t = new ShotTake { Mode = "penalty", ScreenWidth = 1280, ScreenHeight = 720, SpotZ = -15f, LaunchFrame = 2, DecidedFrame = 3 };
        for (var i = 0; i < 5; i++) t.Frames.Add(new InputFrame(1f / 60f, 1f, i == 1 ? [new PointerSample(PointerCall.Down, new(640f, 100f))] : []));
        return t;
    }
}
