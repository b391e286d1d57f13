using Swerve.Desktop.Cli;

namespace Swerve.Desktop.Store;

/// <summary>--export FILE and --import FILE: move the progress of the data folder without opening a window.</summary>
internal static class ProgressCommand
{
    public static int Run(DesktopOptions options)
    {
        // A bad file is refused before the progress folder is even opened, so nothing there changes.
        if (options.ImportPath is { } import && ProgressExport.Read(import).Problem is { } problem)
            return Refuse($"not imported: {problem}; nothing was changed");

        var opening = SqliteKeyValueStore.Open(DataDirectory.Resolve(options.DataDirectory));
        using var store = (SqliteKeyValueStore)opening.Store;
        if (options.ImportPath != null && !store.IsPersistent)
            return Refuse($"not imported: {opening.Warning ?? "progress cannot be saved here"}; nothing was changed");
        var files = new DesktopProgressFiles(store);
        if (options.ExportPath is { } export)
        {
            if (files.Export(export) is { } failed) return Refuse(failed);
            Console.Out.WriteLine($"Exported your progress to {export}.");
            return 0;
        }
        if (files.Import(options.ImportPath!) is { } refused) return Refuse(refused);
        Console.Out.WriteLine($"Imported the progress in {options.ImportPath}; the progress before it is kept in {BackupKeeper.FolderOf(store.DatabasePath)}.");
        return 0;
    }

    private static int Refuse(string why)
    {
        Console.Error.WriteLine($"swerve: {why}");
        return 2;
    }
}
