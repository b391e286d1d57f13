using System.Diagnostics;

namespace Swerve.Desktop.Tests;

/// <summary>
/// Starts the programs a test runs and ends them in every outcome. A run waits for the program's own exit, with a
/// limit meant for a machine many times slower than this one; past the limit it is killed with everything it started
/// and the test fails naming what it waited for. Whatever is still running when the test process ends is killed too.
/// </summary>
internal static class ChildProcess
{
    /// <summary>Long enough for a game run that takes a minute here to finish on a machine ten times slower.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);

    private static readonly HashSet<Process> Running = new();

    // Kept alive for as long as the test process runs.
    private static readonly System.Runtime.InteropServices.PosixSignalRegistration[] Signals = OperatingSystem.IsWindows() ? [] :
    [
        System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, _ => KillAll()),
        System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, _ => KillAll()),
    ];

    static ChildProcess() => AppDomain.CurrentDomain.ProcessExit += (_, _) => KillAll();

    private static void KillAll()
    {
        Process[] left;
        lock (Running) left = Running.ToArray();
        foreach (var p in left) Kill(p);
    }

    /// <summary>Starts <paramref name="info"/> with its output read; the caller disposes the handle, which ends it.</summary>
    public static Started Start(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var p = Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} did not start");
        lock (Running) Running.Add(p);
        return new Started(p);
    }

    /// <summary>Runs to the program's own exit and returns its exit code and everything it printed.</summary>
    public static (int Exit, string Output) Run(ProcessStartInfo info, string awaited, TimeSpan? limit = null)
    {
        using var run = Start(info);
        return run.WaitForExit(awaited, limit ?? Patience);
    }

    private static void Kill(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        catch (System.ComponentModel.Win32Exception) { }
    }

    internal sealed class Started : IDisposable
    {
        private readonly List<string> _lines = new();

        public Started(Process process)
        {
            Process = process;
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        private void Add(string? line)
        {
            if (line == null) return;
            lock (_lines)
            {
                _lines.Add(line);
                Monitor.PulseAll(_lines);
            }
        }

        /// <summary>Waits for the first printed line that <paramref name="wanted"/> accepts; null when the program ended or the limit passed first.</summary>
        public string? WaitForLine(Func<string, bool> wanted, TimeSpan limit)
        {
            var until = DateTime.UtcNow + limit;
            lock (_lines)
                for (var seen = 0; ; )
                {
                    for (; seen < _lines.Count; seen++)
                        if (wanted(_lines[seen])) return _lines[seen];
                    var left = until - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero || Process.HasExited && seen == _lines.Count) return null;
                    Monitor.Wait(_lines, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
                }
        }

        /// <summary>Waits for the program's own exit; past <paramref name="limit"/> it is killed and the test fails naming <paramref name="awaited"/>.</summary>
        public (int Exit, string Output) WaitForExit(string awaited, TimeSpan limit)
        {
            if (!Process.WaitForExit(limit))
            {
                Kill(Process);
                Assert.Fail($"waited {limit.TotalMinutes:0} minutes for {awaited}; killed it. It printed:\n{Output}");
            }
            Process.WaitForExit(); // and for the last of its output
            return (Process.ExitCode, Output);
        }

        public string Output { get { lock (_lines) return string.Join('\n', _lines) + "\n"; } }

        public void Dispose()
        {
            Kill(Process);
            lock (Running) Running.Remove(Process);
            Process.Dispose();
        }
    }
}
