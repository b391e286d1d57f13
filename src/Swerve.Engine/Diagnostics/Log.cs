namespace Swerve.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine's log. The program's sinks receive every line at or above <see cref="MinimumLevel"/>; a sink opened
/// with <see cref="Capture"/> receives the lines written by the code that opened it (and the tasks it starts), and
/// nobody else's, so two games or tests running side by side never read each other's lines.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();
    private static readonly AsyncLocal<Scope?> Captured = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static bool IsEnabled(LogLevel level)
    {
        if (level >= MinimumLevel) return true;
        for (var s = Captured.Value; s != null; s = s.Outer)
            if (!s.Closed && level >= s.Minimum) return true;
        return false;
    }

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }

    /// <summary>
    /// Sends the lines at or above <paramref name="minimum"/> written from here on by this flow of execution to
    /// <paramref name="sink"/>, until the returned handle is disposed.
    /// </summary>
    public static IDisposable Capture(Action<LogLevel, string> sink, LogLevel minimum = LogLevel.Debug)
    {
        var scope = new Scope(sink, minimum, Captured.Value);
        Captured.Value = scope;
        return scope;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        for (var s = Captured.Value; s != null; s = s.Outer)
            if (!s.Closed && level >= s.Minimum) s.Sink(level, message);
        if (level < MinimumLevel) return;
        Action<LogLevel, string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var s in sinks) s(level, message);
    }

    private sealed class Scope(Action<LogLevel, string> sink, LogLevel minimum, Scope? outer) : IDisposable
    {
        public readonly Action<LogLevel, string> Sink = sink;
        public readonly LogLevel Minimum = minimum;
        public readonly Scope? Outer = outer;
        public volatile bool Closed;

        public void Dispose()
        {
            Closed = true;
            if (Captured.Value == this) Captured.Value = Outer;
        }
    }
}
