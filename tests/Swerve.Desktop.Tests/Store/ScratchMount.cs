using System.Diagnostics;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// A small tmpfs of our own, for a disk that fills up or a folder that turns read-only. Needs the right to mount
/// (root in a container that allows it); tests that use it are skipped elsewhere.
/// </summary>
internal sealed class ScratchMount : IDisposable
{
    public static readonly bool Possible = Probe();

    public ScratchMount(string size)
    {
        Directory.CreateDirectory(Path);
        Run("mount", "-t", "tmpfs", "-o", $"size={size}", "tmpfs", Path);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "swerve-mount-" + Guid.NewGuid().ToString("N"));

    public string Folder(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Remounts read-only; a file closed a moment ago can keep the mount busy briefly, so it tries again.</summary>
    public void MakeReadOnly()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Run("mount", "-o", "remount,ro", Path);
                return;
            }
            catch (InvalidOperationException e) when (attempt < 20 && e.Message.Contains("busy"))
            {
                Thread.Sleep(100);
            }
        }
    }

    public void MakeWritable() => Run("mount", "-o", "remount,rw", Path);

    /// <summary>Writes a file until the disk refuses; returns its path.</summary>
    public string Fill()
    {
        var filler = Folder("filler");
        using var file = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var block = new byte[4096];
        try { while (true) file.Write(block); }
        catch (IOException) { }
        return filler;
    }

    public void Dispose()
    {
        try { Run("umount", "-l", Path); } catch (InvalidOperationException) { }
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            using var mount = new ScratchMount("64k");
            File.WriteAllText(mount.Folder("probe"), "x");
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error.Trim()}");
    }
}

/// <summary>A test that needs <see cref="ScratchMount"/>: skipped, with the reason, where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!ScratchMount.Possible) Skip = "needs the right to mount a tmpfs (root on Linux)";
    }
}
