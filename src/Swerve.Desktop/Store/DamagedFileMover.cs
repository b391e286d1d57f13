using System.Globalization;

namespace Swerve.Desktop.Store;

/// <summary>Moves a damaged database (and its -wal/-shm) aside under a dated name, so nothing is deleted.</summary>
internal static class DamagedFileMover
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Returns the new path of the database file. Throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var target = FreeName(path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        // Companions go first: a stale -wal left beside a fresh database would be replayed into it.
        // Same suffixes as SQLite's own, so the moved file still opens with whatever its WAL held.
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        File.Move(path, target);
        return target;
    }

    /// <summary>The progress file itself is gone: a -wal or -shm left behind must not meet the fresh file.</summary>
    public static void MoveCompanionsAside(string path, DateTime now)
    {
        if (!Companions.Any(suffix => File.Exists(path + suffix))) return;
        var target = FreeName(path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
    }

    private static string FreeName(string stem)
    {
        var name = stem;
        for (var n = 2; Taken(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private static bool Taken(string name)
        => File.Exists(name) || Companions.Any(suffix => File.Exists(name + suffix));
}
