/*
 * Checks that a capture follows the flow of execution: it receives lines from the code that opened
 * it and from tasks started there, until it is disposed. Each test sets a second flow beside the
 * first, either another writer kept in step by a barrier or a thread started with context flow
 * suppressed.
 */
namespace Swerve.Engine.Tests.Core;

/// <summary>A captured log holds the lines of the code that opened it and of nobody running beside it.</summary>
public sealed class LogCaptureTests
{
    [Fact]
    public async Task Two_flows_writing_at_once_each_read_only_their_own_lines_and_those_of_the_tasks_they_start()
    {
        // The first meeting waits until both captures are open and the second until both writers
        // are done, so each writes while the other is listening.
        using var go = new Barrier(2);
        async Task<List<string>> Writer(string name)
        {
            await Task.Yield();
            var lines = new List<string>();
            using (Log.Capture((_, line) => { lock (lines) lines.Add(line); }))
            {
                go.SignalAndWait(TimeSpan.FromMinutes(1));
                for (var i = 0; i < 50; i++) Log.Info($"{name} {i}");
                await Task.Run(() => Log.Warning($"{name} from its task"));
                go.SignalAndWait(TimeSpan.FromMinutes(1));
            }
            Log.Info($"{name} after closing");
            return lines;
        }

        var both = await Task.WhenAll(Task.Run(() => Writer("a")), Task.Run(() => Writer("b")));

        foreach (var (name, lines) in new[] { ("a", both[0]), ("b", both[1]) })
        {
            // 50 numbered lines and one from the task; the line logged after closing must be
            // missing.
            Assert.Equal(51, lines.Count);
            Assert.All(lines, l => Assert.StartsWith(name + " ", l));
            Assert.Contains(name + " from its task", lines);
        }
    }

    [Fact]
    public void A_capture_takes_lines_below_the_programs_level_without_turning_them_on_for_anyone_else()
    {
        var lines = new List<(LogLevel, string)>();
        Assert.False(Log.IsEnabled(LogLevel.Debug));
        using (Log.Capture((level, line) => lines.Add((level, line)), LogLevel.Debug))
        {
            Assert.True(Log.IsEnabled(LogLevel.Debug));
            // Code running beside it (not started from it) still has debug lines off.
            var elsewhere = true;
            // A new thread normally inherits the execution context, and the capture with it;
            // suppressing the flow makes this one a stranger.
            using (ExecutionContext.SuppressFlow())
            {
                var other = new Thread(() => elsewhere = Log.IsEnabled(LogLevel.Debug));
                other.Start();
                other.Join();
            }
            Assert.False(elsewhere);
            Log.Debug("detail");
        }
        Assert.Equal([(LogLevel.Debug, "detail")], lines);
        Assert.False(Log.IsEnabled(LogLevel.Debug));
    }
}
