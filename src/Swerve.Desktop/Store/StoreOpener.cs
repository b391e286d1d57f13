using Swerve.Engine;

namespace Swerve.Desktop.Store;

/// <summary>
/// Opens a progress folder: takes the folder's writer lock, opens (or repairs) progress.db, and when this copy
/// cannot save, still shows the stored progress and says why.
/// </summary>
internal static class StoreOpener
{
    public static StoreOpening Open(string directory, TimeSpan busyTimeout)
    {
        var path = Path.Combine(directory, ProgressDatabase.FileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e)
        {
            return NotSaving(path, null, $"cannot create the folder {directory} ({e.Message})",
                "Progress cannot be saved: the progress folder cannot be created. You can play, but nothing will be kept.");
        }

        var (result, folderLock, why) = FolderLock.TryAcquire(directory);
        if (result == FolderLock.Result.HeldByAnother)
        {
            var waiting = NotSaving(path, ProgressSnapshot.ReadShared(path, busyTimeout, out _),
                $"another copy of Swerve is using {directory}",
                "Another copy of Swerve is using this progress folder. This copy shows your progress and saves it once the other copy has closed.");
            ((SqliteKeyValueStore)waiting.Store).WaitForTheFolder(directory, busyTimeout);
            return waiting;
        }
        if (result == FolderLock.Result.Impossible)
            return Unwritable(path, $"the folder {directory} cannot be written ({why})");

        StoreNotice? notice = null;
        // Backups beside an empty or missing file mean there was progress: that is damage, not a fresh start.
        var outcome = AbsentWithBackups(path) is { } absent ? new ProgressDatabase.Damaged(absent) : ProgressDatabase.TryOpen(path, busyTimeout);
        if (outcome is ProgressDatabase.Damaged damaged) (outcome, notice) = DamageRecovery.Recover(path, damaged.Reason, busyTimeout);

        switch (outcome)
        {
            case ProgressDatabase.Opened opened:
                Log.Info($"Progress file {path} opened ({opened.Values.Count} keys).");
                var store = new SqliteKeyValueStore(path, opened.Values, opened.Connection, folderLock, new BackupKeeper(path));
                // A repaired file is a good state, and a settled state whose backup never finished (the game was
                // killed while writing it) deserves one too: keep a copy straight away.
                if (notice != null || !BackupKeeper.NewestGoodHolds(path, opened.Values)) store.KeepBackup();
                return new StoreOpening(store, null, notice);
            case ProgressDatabase.Unavailable unavailable:
                folderLock?.Dispose();
                return Unwritable(path, unavailable.Reason);
            default:
                folderLock?.Dispose();
                return NotSaving(path, null, $"cannot open {path}",
                    "Progress cannot be saved: the progress file cannot be opened. You can play, but nothing will be kept.");
        }
    }

    private static string? AbsentWithBackups(string path)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length > 0) return null;
        if (!BackupKeeper.Newest(BackupKeeper.FolderOf(path)).Any()) return null;
        return file.Exists ? DamageRecovery.EmptyReason : DamageRecovery.MissingReason;
    }

    /// <summary>The file cannot be written here, but it may still be read: show what it holds.</summary>
    private static StoreOpening Unwritable(string path, string reason)
    {
        var values = ProgressSnapshot.ReadCopy(path, out var problem);
        // Three results are possible: stored keys to show, an empty set when the file is missing
        // or has no rows, and null with a problem when reading failed. Only the last adds a second
        // log line.
        if (values is { Count: > 0 })
            return NotSaving(path, values, $"{reason}; showing the {values.Count} stored keys",
                "Your progress folder cannot be written. Your progress is shown, but nothing new will be saved.");
        if (problem != null) Log.Warning($"Could not read {path} either: {problem}");
        return NotSaving(path, values, reason,
            "Progress cannot be saved: the progress folder cannot be written. You can play, but nothing will be kept.");
    }

    private static StoreOpening NotSaving(string path, Dictionary<string, object?>? values, string reason, string forPlayer)
    {
        var warning = $"Progress will not be saved: {reason}";
        Log.Warning(warning);
        // Without a connection the store still accepts changes in memory, but its Commit and
        // Dispose return at once. The reason goes to the log and the other sentence to the player.
        var store = new SqliteKeyValueStore(path, values ?? new Dictionary<string, object?>(StringComparer.Ordinal));
        return new StoreOpening(store, warning, new StoreNotice(NoticeTone.Warning, forPlayer));
    }
}
