using System.Text;
using Swerve.Engine;

namespace Swerve.WindowBench;

/// <summary>The game's log lines since the last <see cref="Take"/>: what happened in one frame.</summary>
internal sealed class FrameLog
{
    private readonly StringBuilder _lines = new();

    public void Add(LogLevel level, string message) => _lines.Append("; ").Append(message);

    /// <summary>The lines, each after "; ", or null when there were none.</summary>
    public string? Take()
    {
        if (_lines.Length == 0) return null;
        var text = _lines.ToString();
        _lines.Clear();
        return text;
    }
}
