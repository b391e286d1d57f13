/*
 * Turns an unusable progress file into an open, refilled database and a message for the player.
 * Recover works in a fixed order: what lies at the path is moved away, rows are gathered from the
 * moved file and the newest good backup, and then a new database is opened at the same path and
 * filled. If the move or the opening fails, it returns an outcome without a notice. Sentence
 * touches no file; it words the result from the counts and names Recover hands it.
 */
using System.Globalization;
using Swerve.Engine;

namespace Swerve.Desktop.Store;

/// <summary>
/// A damaged progress.db: moved aside (never deleted), then a fresh file is made from the newest good backup with
/// every row still readable in the damaged file laid over it (those are newer than any backup). A progress file that
/// is empty or gone while backups lie beside it is damage too, not a fresh start.
/// </summary>
internal static class DamageRecovery
{
    public static (ProgressDatabase.Outcome, StoreNotice?) Recover(string path, string reason, TimeSpan busyTimeout)
    {
        // Asked before the move and the reopening, because afterwards the path no longer tells
        // what was found, and the notice needs it.
        var missing = !File.Exists(path);
        string? moved = null;
        try
        {
            if (missing) DamagedFileMover.MoveCompanionsAside(path, DateTime.Now);
            else moved = DamagedFileMover.MoveAside(path, DateTime.Now);
        }
        catch (Exception e)
        {
            Log.Error($"Progress file {path} is damaged ({reason}) and could not be moved aside: {e.Message}");
            // Stops here so that no fresh database is opened over files still at the path.
            return (new ProgressDatabase.Unavailable($"{path} is damaged and could not be moved aside ({e.Message})"), null);
        }

        var salvaged = moved != null ? PageSalvage.Read(moved) : new Dictionary<string, object?>(StringComparer.Ordinal);
        var backup = BackupKeeper.NewestGood(path);
        var backupsFound = BackupKeeper.Newest(BackupKeeper.FolderOf(path)).Count();
        var rows = new Dictionary<string, object?>(backup?.Values ?? [], StringComparer.Ordinal);
        // A key in both takes the salvaged value: backup a=1, b=2 with salvaged b=3 gives a=1,
        // b=3.
        foreach (var (key, value) in salvaged) rows[key] = value;

        var fresh = ProgressDatabase.TryOpen(path, busyTimeout);
        if (fresh is not ProgressDatabase.Opened opened)
            return (fresh is ProgressDatabase.Damaged again ? new ProgressDatabase.Unavailable($"a fresh {path} is damaged too ({again.Reason})") : fresh, null);
        try
        {
            ProgressDatabase.WriteAll(opened.Connection, rows);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            Log.Error($"Could not write the recovered progress into {path}: {e.Message}");
        }
        // Runs even when the write above failed, so the opened store still holds the recovered
        // values in memory.
        foreach (var (key, value) in rows) opened.Values[key] = value;

        var from = backup is { } b ? $"the backup {b.Path} of {b.MadeAt:yyyy-MM-dd HH:mm:ss}" : $"no backup ({backupsFound} found, none readable)";
        Log.Error($"Progress file {path} is damaged ({reason}); {(moved != null ? $"moved it to {moved}" : "it is gone")}. Restored {from} "
                  + $"and {salvaged.Count} rows still readable in the damaged file ({rows.Count} keys in all).");
        // Missing wins over the reason; Empty is recognised by the text itself, so callers must
        // pass EmptyReason unchanged.
        var found = missing ? Found.Missing : reason == EmptyReason ? Found.Empty : Found.Damaged;
        return (opened, new StoreNotice(NoticeTone.Info, Sentence(found, backup?.MadeAt, backupsFound, salvaged.Count, moved is null ? null : Path.GetFileName(moved))));
    }

    public const string EmptyReason = "the file is empty";
    public const string MissingReason = "the file is gone";

    internal enum Found { Damaged, Empty, Missing }

    /// <summary>What the player is told, in plain words.</summary>
    internal static string Sentence(Found found, DateTime? backupTime, int backupsFound, int salvaged, string? keptAs)
    {
        var what = found switch
        {
            Found.Empty => "Your progress file was damaged (it was empty).",
            Found.Missing => "Your progress file was missing.",
            _ => "Your progress file was damaged.",
        };
        // Carries the sentence's closing full stop, so the texts below add none.
        var kept = keptAs is null ? "." : $"; kept the damaged file as {keptAs}.";
        var values = salvaged == 1 ? "1 value" : $"{salvaged} values";
        if (backupTime is { } t)
        {
            var when = t.ToString("d MMMM yyyy 'at' HH:mm", CultureInfo.InvariantCulture);
            return salvaged > 0
                ? $"{what} Restored the copy from {when} and {values} still readable in the damaged file{kept}"
                : $"{what} Restored the copy from {when}{kept}";
        }
        // Reached only without a good backup, so a count above zero means that many files were
        // found and none was usable.
        var noBackup = backupsFound switch
        {
            0 => "there was no backup yet",
            1 => "the one backup could not be read either",
            _ => $"none of the {backupsFound} backups could be read",
        };
        return salvaged > 0
            ? $"{what} Recovered {values} from it ({noBackup}){kept}"
            : $"{what} Nothing in it could be read and {noBackup}, so progress starts afresh{kept}";
    }
}
