/*
 * Checks export, import and restore through DesktopProgressFiles, then export and import again
 * through the game's command line in a child process. Play fills a store with known values, and
 * the tests move them to a second folder, roll them back, or offer files that must be refused. A
 * null result means success; otherwise the text says what was wrong. Wherever progress is
 * replaced, the score is compared with the sum of the wallet's rows, because the two must stay
 * equal.
 */
using System.Diagnostics;
using Swerve.Desktop.Store;
using Swerve.Game.Progress;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// Restoring a backup, and moving the whole progress out and in as one readable file, on real progress folders:
/// a replacement is checked first, keeps the progress as it was as a backup, and the wallet still adds up.
/// </summary>
public sealed class ProgressFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stands for the other computer, and also holds files that must lie outside the progress
    /// folder under test.
    /// </summary>
    private readonly TempFolder _other = new();

    public void Dispose()
    {
        _folder.Dispose();
        _other.Dispose();
    }

    /// <summary>
    /// A fixed time keeps the wallet rows the same on every run.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 3, 2, 40, 0, DateTimeKind.Utc);

    /// <summary>Cash 1500 from two rows, ten levels, a shop item, a mode, a hand-edited real and a NULL.</summary>
    private static void Play(SqliteKeyValueStore store, int extra = 0)
    {
        // The balance goes from 0 to 1000 and then to 1500 plus extra. Wallet.Change updates score
        // along with its history, so score is not set separately.
        Wallet.Change(store, 1000, CashReason.MatchBanked, Now);
        Wallet.Change(store, 500 + extra, CashReason.Wheel, Now);
        store.SetInt("level_unlock", 10);
        store.SetInt("player_unlock3", 3);
        store.SetString("mode", "kickoff");
        store.Commit();
    }

    [Fact]
    public void An_exported_file_is_readable_and_imports_every_value_onto_another_computer()
    {
        using (var store = OpenFile(_folder.Path))
        {
            Play(store);
            Assert.Null(new DesktopProgressFiles(store).Export(_folder.File("move.json")));
        }
        var text = File.ReadAllText(_folder.File("move.json"));
        Assert.Contains("\"format\": \"swerve-progress\"", text);
        Assert.Contains("\"score\": 1500", text);
        // A history row shows the reason, the signed amount and the balance after it: 1000 + 500 =
        // 1500.
        Assert.Contains("wheel +500 1500", text);

        using (var other = OpenFile(_other.Path))
        {
            // Cash and a key that the file does not have, so that replacing the progress can be
            // told from merging into it.
            Wallet.Change(other, 40, CashReason.MatchBanked, Now);
            other.SetInt("only_here", 1);
            other.Commit();
            Assert.Null(new DesktopProgressFiles(other).Import(_folder.File("move.json")));
        }
        using var moved = OpenFile(_other.Path);
        Assert.Equal((1500, 10, 3, "kickoff"), (moved.GetInt("score"), moved.GetInt("level_unlock"), moved.GetInt("player_unlock3"), moved.GetString("mode")));
        Assert.False(moved.HasKey("only_here"));
        // The wallet here keeps its own history and says what the import did to the cash.
        var newest = Wallet.Recent(moved, 1)[0];
        // The import is booked as the difference: 1500 in the file less the 40 already here is
        // 1460, and 40 + 1460 adds up to 1500 again.
        Assert.Equal((CashReason.Restore, 1460, 1500), (newest.Reason, newest.Amount, newest.Balance));
        Assert.Equal(1500, Wallet.Sum(moved));
        // The progress from before the import is kept among the backups.
        Assert.Contains(new DesktopProgressFiles(moved).Backups(), b => b.Cash == 40);
    }

    /// <summary>
    /// Pairs of file content and a part of the expected message. They fail at different depths: the
    /// JSON itself, the format and version, the "values" object, then a single key or value. The
    /// key with an escape character must be reported in the printable form \x1B, not raw.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not json", "does not read as JSON" },
        { "{\"values\": {}}", "no \"format\": \"swerve-progress\"" },
        { "{\"format\": \"swerve-progress\", \"version\": 2, \"values\": {}}", "another version" },
        { "{\"format\": \"swerve-progress\", \"version\": 1}", "holds no \"values\"" },
        { "{\"format\": \"swerve-progress\", \"version\": 1, \"values\": {\"score\": [1, 2]}}", "\"score\" is not a stored value" },
        { "{\"format\": \"swerve-progress\", \"version\": 1, \"values\": {\"score\": \"lots\"}}", "the cash (\"score\") is not a whole number" },
        { "{\"format\": \"swerve-progress\", \"version\": 1, \"values\": {\"bad\\u001bkey\": 1}}", "\"bad\\x1Bkey\"" },
        { "{\"format\": \"swerve-progress\", \"version\": 1, \"values\": {\"score\": 5,", "does not read as JSON" },
        { "", "does not read as JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_one_line_and_changes_nothing(string content, string said)
    {
        File.WriteAllText(_other.File("bad.json"), content);
        using var store = OpenFile(_folder.Path);
        Play(store);
        store.KeepBackup();
        store.Commit();
        // Backups finish apart from the commit, so without this wait one could arrive late and
        // upset the count of files below.
        Assert.True(store.WaitForBackups());
        var backups = Directory.GetFiles(Path.Combine(_folder.Path, BackupKeeper.FolderName)).Length;
        var before = store.Snapshot();

        var problem = new DesktopProgressFiles(store).Import(_other.File("bad.json"));

        Assert.NotNull(problem);
        Assert.Contains(said, problem);
        Assert.DoesNotContain('\n', problem);
        Assert.EndsWith("nothing was changed.", problem);
        Assert.Equal(before, store.Snapshot());
        // The refused values must not be left queued either, or the next commit would save them.
        Assert.Equal(0, store.PendingChanges);
        // An accepted import adds a backup of the old progress; a refused one must not.
        Assert.Equal(backups, Directory.GetFiles(Path.Combine(_folder.Path, BackupKeeper.FolderName)).Length);
    }

    [Fact]
    public void A_missing_file_or_a_folder_is_refused_too()
    {
        using var store = OpenFile(_folder.Path);
        var files = new DesktopProgressFiles(store);
        Assert.Contains("cannot read", files.Import(_other.File("nowhere.json")));
        Assert.Contains("is a folder", files.Import(_other.Path));
    }

    [Fact]
    public void Restoring_a_backup_keeps_the_progress_first_removes_what_came_later_and_the_wallet_says_so()
    {
        using var store = OpenFile(_folder.Path);
        Play(store);
        store.KeepBackup();
        store.Commit();
        Assert.True(store.WaitForBackups());
        // Spends all the cash, 1500 - 1500 = 0, and the unlock below is a key the backup does not
        // know, so the restore has both a value to put back and a key to remove.
        Wallet.Change(store, -1500, CashReason.Purchase, Now);
        store.SetInt("player_unlock7", 7);
        store.Commit();

        var files = new DesktopProgressFiles(store);
        var listed = files.Backups();
        var backup = Assert.Single(listed);
        Assert.Equal((1500, 10), (backup.Cash, backup.LevelsWon));
        Assert.Null(files.Restore(backup));

        Assert.Equal((1500, 0), (store.GetInt("score"), store.GetInt("player_unlock7")));
        // GetInt gives 0 for a missing key as well, so this is what shows that the key was removed
        // and not set to 0.
        Assert.False(store.HasKey("player_unlock7"));
        Assert.Equal(1500, Wallet.Sum(store));
        // Newest first. The history is not rolled back with the progress: the purchase stays and
        // the restore is added on top, so 1500 - 1500 + 1500 = 1500.
        Assert.Equal([(CashReason.Restore, 1500), (CashReason.Purchase, -1500)], Wallet.Recent(store, 2).Select(r => (r.Reason, r.Amount)));
        // Kept first: the progress as it was before the restore is among the backups.
        Assert.Contains(files.Backups(), b => b.Cash == 0);
        // Closed and opened again to show that the restored state is on disk and not just in this
        // store's memory.
        store.Dispose();
        using var reopened = OpenFile(_folder.Path);
        Assert.Equal((1500, 0), (reopened.GetInt("score"), reopened.GetInt("player_unlock7")));
        Assert.Equal(1500, Wallet.Sum(reopened));
    }

    [Fact]
    public void The_command_line_exports_and_imports_and_a_bad_file_stops_with_one_line_before_the_folder_is_touched()
    {
        // The extra 77 makes the total 1577, a figure that comes from this run's own export.
        using (var store = OpenFile(_folder.Path)) Play(store, extra: 77);
        var file = _other.File("moved.json");

        var (exit, output) = Run("--export", file, "--data-dir", _folder.Path);
        Assert.True(exit == 0, output);
        Assert.Contains("Exported your progress to", output);

        // This folder does not exist yet, so the import has to create it.
        var fresh = Path.Combine(_other.Path, "fresh");
        (exit, output) = Run("--import", file, "--data-dir", fresh);
        Assert.True(exit == 0, output);
        using (var moved = OpenFile(fresh)) Assert.Equal((1577, 1577L), (moved.GetInt("score"), Wallet.Sum(moved)));

        File.WriteAllText(_other.File("bad.json"), "{\"format\": \"swerve-progress\", \"version\": 1, \"values\": {\"score\": \"x\"}}");
        var untouched = Path.Combine(_other.Path, "untouched");
        (exit, output) = Run("--import", _other.File("bad.json"), "--data-dir", untouched);
        Assert.Equal(2, exit);
        Assert.Single(output.Trim().Split('\n'));
        Assert.StartsWith("swerve: not imported:", output.Trim());
        // The file is checked before the data folder is created, so a refusal leaves no empty
        // folder behind.
        Assert.False(Directory.Exists(untouched));
    }

    /// <summary>
    /// Runs the game's Swerve.dll from the test output folder and returns its exit code with
    /// standard output followed by standard error, whatever order they were printed in. A run
    /// longer than two minutes is killed and gives -1, which fails the exit code checks.
    /// </summary>
    private static (int Exit, string Output) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Swerve.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are read while the program runs; if one pipe filled up unread, the program
        // would block and not exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
