using Swerve.Engine;

namespace Swerve.Desktop.Tests.Store;

/// <summary>Collects log lines that mention a given text (tests run in parallel and share the log).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _mention;
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public LogCapture(string mention)
    {
        _mention = mention;
        Log.AddSink(Collect);
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    private void Collect(LogLevel level, string line)
    {
        if (!line.Contains(_mention, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add((level, line));
    }

    public void Dispose() => Log.RemoveSink(Collect);
}
