using Swerve.Engine;
using Swerve.Game.Replay;

namespace Swerve.Desktop.Cli;

/// <summary>A saved replay given with --replay: read and checked before any window opens, then staged in the run.</summary>
public static class ReplayFile
{
    /// <summary>The saved replays' folder, inside the data folder.</summary>
    public const string FolderName = "replays";
    /// <summary>A take is a few kilobytes; anything this large is not one.</summary>
    public const long MaxBytes = 8L << 20;

    /// <summary>The take in <paramref name="path"/>; a missing, unreadable or damaged file is a usage error naming why.</summary>
    public static ShotTake Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new UsageException($"--replay: no file \"{path}\"");
            if (info.Length > MaxBytes) throw new UsageException($"--replay: \"{path}\" is too large to be a replay");
            return ShotTake.Read(File.ReadAllBytes(path));
        }
        catch (InvalidDataException e) { throw new UsageException($"--replay: \"{path}\" cannot be played: {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--replay: \"{path}\" cannot be read: {e.Message}");
        }
    }

    /// <summary>Puts the take's match (mode and selections) in the run's store and hands the take to the match scene.</summary>
    public static void Stage(GameRuntime runtime, ShotTake take)
    {
        var store = runtime.Store;
        store.SetString(Game.Progress.Keys.Mode, take.Mode);
        store.SetInt(Game.Progress.Keys.Player, take.Player);
        store.SetInt(Game.Progress.Keys.Character, take.Character);
        store.SetInt(Game.Progress.Keys.Stadium, take.Stadium);
        store.SetInt(Game.Progress.Keys.Ball, take.BallLook);
        ReplayCues.StartupTake = take;
    }
}
