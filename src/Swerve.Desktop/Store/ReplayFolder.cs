using Swerve.Engine;
using Swerve.Game.Platform;
using Swerve.Game.Replay;

namespace Swerve.Desktop.Store;

/// <summary>
/// The saved replays: one small file per goal in the data folder's <c>replays/</c>, the newest
/// <see cref="Keep"/> kept. A file is written whole to a temporary name and then renamed, so a crash never leaves
/// half a replay under a replay's name; a damaged file found there is skipped with a log line.
/// </summary>
public sealed class ReplayFolder(string folder) : IReplayShelf
{
    public const int Keep = 20;
    public const string Extension = ".swr";

    public string Folder { get; } = folder;

    public void Save(ShotTake take)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var name = $"goal-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}{Extension}";
            var path = Path.Combine(Folder, name);
            var temp = path + ".tmp";
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(take.ToBytes());
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            Log.Info($"replay saved: {path}");
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"replay not saved in {Folder}: {e.Message}");
        }
    }

    /// <summary>The replays that can be played, newest first; a damaged one is left out with a log line.</summary>
    public List<(string Path, ShotTake Take)> List()
    {
        var found = new List<(string, ShotTake)>();
        if (!Directory.Exists(Folder)) return found;
        foreach (var path in Directory.GetFiles(Folder, "*" + Extension).OrderByDescending(p => p, StringComparer.Ordinal))
        {
            try { found.Add((path, ShotTake.Read(File.ReadAllBytes(path)))); }
            catch (InvalidDataException e) { Log.Warning($"replay skipped, {Path.GetFileName(path)}: {e.Message}"); }
            catch (IOException e) { Log.Warning($"replay skipped, {Path.GetFileName(path)}: {e.Message}"); }
        }
        return found;
    }

    /// <summary>Only the newest <see cref="Keep"/> stay; leftovers of interrupted writes go too.</summary>
    private void Prune()
    {
        foreach (var temp in Directory.GetFiles(Folder, "*" + Extension + ".tmp")) TryDelete(temp);
        var all = Directory.GetFiles(Folder, "*" + Extension).OrderByDescending(p => p, StringComparer.Ordinal).ToList();
        foreach (var old in all.Skip(Keep)) TryDelete(old);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"could not remove {path}: {e.Message}"); }
    }
}
