using Swerve.Engine;

namespace Swerve.Game.Platform;

/// <summary>A kept copy of the progress as the settings list it: when it was made, its cash and its levels won.</summary>
public sealed record BackupEntry(string Id, DateTime MadeAt, int Cash, int LevelsWon);

/// <summary>
/// The host's files of the progress: its backups, and the one readable file that moves progress between computers.
/// Every change replaces the store's values whole, after the file was checked and the current progress was kept as a
/// backup; a refusal is one line for the player and changes nothing.
/// </summary>
public interface IProgressFiles
{
    /// <summary>The backups, newest first.</summary>
    IReadOnlyList<BackupEntry> Backups();
    /// <summary>Null when the backup's progress is now the store's, else why not.</summary>
    string? Restore(BackupEntry backup);
    /// <summary>Where <see cref="Export"/> and <see cref="Import"/> put and look for the file when none is named.</summary>
    string DefaultFile { get; }
    /// <summary>Null when the whole progress is written to <paramref name="path"/>, else why not.</summary>
    string? Export(string path);
    /// <summary>Null when the file's progress is now the store's, else why not.</summary>
    string? Import(string path);
}

/// <summary>A run without files of its own (tests, tools): no backups, nothing to move.</summary>
public sealed class NoProgressFiles : IProgressFiles
{
    public const string Why = "This copy of the game keeps no progress files.";
    public IReadOnlyList<BackupEntry> Backups() => [];
    public string? Restore(BackupEntry backup) => Why;
    public string DefaultFile => "";
    public string? Export(string path) => Why;
    public string? Import(string path) => Why;
}

/// <summary>The progress files of this run; a host installs its own before the first scene.</summary>
public static class ProgressFiles
{
    private static readonly RuntimeLocal<IProgressFiles?> Slot = new();

    public static IProgressFiles Current => Slot.Value ??= new NoProgressFiles();

    public static void Install(IProgressFiles files) => Slot.Value = files;
}
