using Swerve.Engine;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// The log lines this test wrote (and the tasks it started), that mention a given text. Lines of tests running at
/// the same time never reach it.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _mention;
    private readonly List<(LogLevel Level, string Line)> _lines = new();
    private readonly IDisposable _capture;

    public LogCapture(string mention = "")
    {
        _mention = mention;
        _capture = Log.Capture(Collect);
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    private void Collect(LogLevel level, string line)
    {
        if (!line.Contains(_mention, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add((level, line));
    }

    public void Dispose() => _capture.Dispose();
}
