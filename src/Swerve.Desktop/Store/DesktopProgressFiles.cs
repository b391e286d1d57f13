using Microsoft.Data.Sqlite;
using Swerve.Engine;
using Swerve.Game.Platform;
using Swerve.Game.Progress;

namespace Swerve.Desktop.Store;

/// <summary>
/// Restoring a backup and moving progress in and out of the folder, on the store this copy of the game writes.
/// A replacement is checked first, then the progress as it is now is kept as a backup, then the new values replace
/// the old ones whole in one commit; the wallet keeps its history and gains a row for what the cash did.
/// </summary>
public sealed class DesktopProgressFiles(SqliteKeyValueStore store) : IProgressFiles
{
    public string DefaultFile => Path.Combine(Path.GetDirectoryName(store.DatabasePath)!, ProgressExport.FileName);

    public IReadOnlyList<BackupEntry> Backups()
    {
        var list = new List<BackupEntry>();
        foreach (var file in BackupKeeper.Newest(BackupKeeper.FolderOf(store.DatabasePath)))
            if (ReadBackup(file).Values is { } values)
                list.Add(new BackupEntry(file, BackupKeeper.MadeAt(file), Number(values, Keys.Score), Number(values, Keys.LevelUnlock)));
        return list;
    }

    public string? Restore(BackupEntry backup)
    {
        var (values, problem) = ReadBackup(backup.Id);
        return values is null ? $"The backup cannot be read ({problem}); nothing was changed." : Replace(values);
    }

    public string? Export(string path)
    {
        var temporary = path + ".partial";
        try
        {
            var values = store.Snapshot();
            File.WriteAllText(temporary, ProgressExport.Write(values, DateTime.UtcNow));
            File.Move(temporary, path, overwrite: true);
            Log.Info($"Exported {values.Count} progress keys to {path}.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return $"Could not write {path} ({e.Message}).";
        }
    }

    public string? Import(string path)
    {
        var (values, problem) = ProgressExport.Read(path);
        return values is null ? $"Not imported: {problem}; nothing was changed." : Replace(values);
    }

    private string? Replace(Dictionary<string, object?> values)
    {
        if (!store.IsPersistent) return "This copy of the game is not saving progress, so nothing was changed.";
        if (!store.BackUpNow()) return "Could not keep your progress as it is now as a backup first, so nothing was changed.";
        var before = Wallet.Take(store);
        store.ReplaceAll(values);
        Wallet.CarryOver(store, before, DateTime.UtcNow);
        store.KeepBackup();
        store.Commit();
        Log.Info($"Replaced the progress in {store.DatabasePath} with {values.Count} keys; the progress before is kept as a backup.");
        return null;
    }

    private static int Number(IReadOnlyDictionary<string, object?> values, string key)
        => values.TryGetValue(key, out var raw) ? StoredValue.AsInt(raw).Value : 0;

    private static (Dictionary<string, object?>? Values, string? Problem) ReadBackup(string file)
    {
        try
        {
            using var connection = ProgressSnapshot.Connect(file, SqliteOpenMode.ReadOnly, TimeSpan.FromSeconds(1));
            if (ProgressDatabase.QuickCheck(connection) is { } damage) return (null, "it is damaged: " + damage);
            return (ProgressDatabase.ReadAll(connection), null);
        }
        catch (SqliteException e)
        {
            return (null, e.Message);
        }
    }
}
