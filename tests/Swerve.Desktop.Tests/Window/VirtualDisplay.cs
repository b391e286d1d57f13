using System.Diagnostics;

namespace Swerve.Desktop.Tests.Window;

/// <summary>
/// A virtual X display of the test's own. The server picks a free display number itself and writes it once it
/// accepts connections (-displayfd), so tests started at the same time never race for one number, and the server
/// is ended when the test is done with it, however the test ended. Should the test process itself be killed, the
/// server still ends once its last client has left (-terminate); the game holds its connection from its display
/// check until its window is open, so the server never stands empty in between.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    public static readonly string? Server = XvfbRun.FindOnPath("Xvfb");

    /// <summary>How long a server may take to come up on a very busy machine.</summary>
    private static readonly TimeSpan StartPatience = TimeSpan.FromMinutes(3);

    private readonly ChildProcess.Started _server;

    public string Name { get; }

    /// <summary>Starts a server with one screen (for example "1280x720x24") and any further server options.</summary>
    public VirtualDisplay(string screen = "1280x720x24", params string[] options)
    {
        var info = new ProcessStartInfo(Server ?? throw new InvalidOperationException("Xvfb is not on PATH"));
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-terminate", "-screen", "0", screen }.Concat(options)) info.ArgumentList.Add(a);
        _server = ChildProcess.Start(info);
        var line = _server.WaitForLine(l => int.TryParse(l, out _), StartPatience);
        if (line == null)
        {
            var why = _server.Process.HasExited ? "it exited" : "it did not answer";
            var printed = _server.Output;
            _server.Dispose();
            Assert.Fail($"waited {StartPatience.TotalMinutes:0} minutes for Xvfb {string.Join(' ', info.ArgumentList)} to name its display; {why}:\n{printed}");
        }
        Name = ":" + line!.Trim();
    }

    /// <summary>Points <paramref name="info"/> at this display, and nowhere else.</summary>
    public ProcessStartInfo Use(ProcessStartInfo info)
    {
        info.Environment["DISPLAY"] = Name;
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("XAUTHORITY");
        return info;
    }

    public void Dispose() => _server.Dispose();
}
