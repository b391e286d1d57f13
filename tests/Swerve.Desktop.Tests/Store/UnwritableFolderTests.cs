/*
 * Opens the store where no database can be made and checks that the caller still gets a usable
 * store that is not persistent, plus a warning that also reaches the log. Prepare sets up or names
 * each place, and the places fail at different steps.
 */
using Swerve.Desktop.Store;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Store;

public sealed class UnwritableFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Place { BelowARegularFile, InsideProc, ProcFolderThatExists, DatabaseNameTakenByAFolder }

    // Tests run as root, so permissions cannot stop a write: these places fail for everyone.
    [Theory]
    [InlineData(Place.BelowARegularFile)]
    [InlineData(Place.InsideProc)]
    [InlineData(Place.ProcFolderThatExists)]
    [InlineData(Place.DatabaseNameTakenByAFolder)]
    public void An_unwritable_place_falls_back_to_memory_with_a_warning_for_the_player(Place place)
    {
        var directory = Prepare(place);
        using var log = new LogCapture("Progress will not be saved");

        var opening = SqliteKeyValueStore.Open(directory);

        Assert.False(opening.Store.IsPersistent);
        Assert.StartsWith("Progress will not be saved: ", opening.Warning);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Line == opening.Warning);
        // The fallback must accept a write and a commit and give the value back, so play can go
        // on.
        opening.Store.SetInt("best", 3);
        opening.Store.Commit();
        Assert.Equal(3, opening.Store.GetInt("best"));
    }

    private string Prepare(Place place)
    {
        switch (place)
        {
            case Place.BelowARegularFile:
                File.WriteAllText(_folder.File("blocker"), "");
                // The parent is a regular file, so the folder cannot be created.
                return Path.Combine(_folder.File("blocker"), "Swerve");
            case Place.InsideProc:
                return "/proc/swerve-store-test/Swerve";
            case Place.ProcFolderThatExists:
                // This folder already exists, so the failure comes only when the database file is
                // created in it.
                return "/proc/self";
            default:
                // The folder is writable here; only the database's own name is blocked.
                Directory.CreateDirectory(_folder.Database);
                return _folder.Path;
        }
    }
}
