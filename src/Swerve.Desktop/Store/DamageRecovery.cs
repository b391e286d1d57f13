/*
 * Turns a damaged progress file into an open, refilled database, or into an outcome that says why
 * that failed. Recover runs in a fixed order: move the damaged file away, collect rows from it and
 * from the newest good backup, open a new file at the freed path, then write the merged rows.
 * Sentence words the notice that goes back with a successful result; the failure returns carry no
 * notice.
 */
using System.Globalization;
using Swerve.Engine;

namespace Swerve.Desktop.Store;

/// <summary>
/// A damaged progress.db: moved aside (never deleted), then a fresh file is made from the newest good backup with
/// every row still readable in the damaged file laid over it (those are newer than any backup).
/// </summary>
internal static class DamageRecovery
{
    public static (ProgressDatabase.Outcome, StoreNotice?) Recover(string path, string reason, TimeSpan busyTimeout)
    {
        string moved;
        try
        {
            moved = DamagedFileMover.MoveAside(path, DateTime.Now);
        }
        catch (Exception e)
        {
            Log.Error($"Progress file {path} is damaged ({reason}) and could not be moved aside: {e.Message}");
            return (new ProgressDatabase.Unavailable($"{path} is damaged and could not be moved aside ({e.Message})"), null);
        }

        // Reads from the new location, where the -wal was moved too, so rows committed only there
        // can still be found.
        var salvaged = PageSalvage.Read(moved);
        var backup = BackupKeeper.NewestGood(path);
        var rows = new Dictionary<string, object?>(backup?.Values ?? [], StringComparer.Ordinal);
        // Salvaged values win over the backup's. With 40 keys in the backup and 12 salvaged, 10 of
        // them shared, rows ends with 42.
        foreach (var (key, value) in salvaged) rows[key] = value;

        var fresh = ProgressDatabase.TryOpen(path, busyTimeout);
        // A second Damaged becomes Unavailable, so the caller is not told to move a file aside
        // again.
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
        // TryOpen filled Values before these rows were written, so they are added here, even when
        // the write failed and rolled back.
        foreach (var (key, value) in rows) opened.Values[key] = value;

        var from = backup is { } b ? $"the backup {b.Path} of {b.MadeAt:yyyy-MM-dd HH:mm:ss}" : "no backup";
        Log.Error($"Progress file {path} is damaged ({reason}); moved it to {moved}. Restored {from} "
                  + $"and {salvaged.Count} rows still readable in the damaged file ({rows.Count} keys in all).");
        return (opened, new StoreNotice(NoticeTone.Info, Sentence(backup?.MadeAt, salvaged.Count, Path.GetFileName(moved))));
    }

    /// <summary>What the player is told, in plain words.</summary>
    internal static string Sentence(DateTime? backupTime, int salvaged, string keptAs)
    {
        // A count of zero also gets a text here, but both branches below leave it out.
        var values = salvaged == 1 ? "1 value" : $"{salvaged} values";
        if (backupTime is { } t)
        {
            var when = t.ToString("d MMMM yyyy 'at' HH:mm", CultureInfo.InvariantCulture);
            return salvaged > 0
                ? $"Your progress file was damaged. Restored the copy from {when} and {values} still readable in the damaged file; kept the damaged file as {keptAs}."
                : $"Your progress file was damaged. Restored the copy from {when}; kept the damaged file as {keptAs}.";
        }
        return salvaged > 0
            ? $"Your progress file was damaged. Recovered {values} from it (there was no backup yet); kept the damaged file as {keptAs}."
            : $"Your progress file was damaged and nothing in it could be read, so progress starts afresh; kept the damaged file as {keptAs}.";
    }
}
