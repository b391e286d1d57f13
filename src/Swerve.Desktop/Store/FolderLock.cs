namespace Swerve.Desktop.Store;

/// <summary>
/// One writer per progress folder: an exclusive lock on progress.lock, held while the store is open. The lock lives
/// in the open file, so the system lets go of it when the process ends in any way (a crash or a kill included) and a
/// copy that died never locks the player out.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    private FileStream? _file;

    private FolderLock(FileStream file) => _file = file;

    internal enum Result { Acquired, HeldByAnother, Impossible }

    public static (Result Result, FolderLock? Lock, string? Why) TryAcquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share-mode lock on Windows.
            return (Result.Acquired, new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)), null);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return (Result.HeldByAnother, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot write: an existing lock file can still be locked through a read-only handle.
            try
            {
                return (Result.Acquired, new FolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)), null);
            }
            catch (IOException again) when (IsHeld(again))
            {
                return (Result.HeldByAnother, null, again.Message);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return (Result.Impossible, null, e.Message);
            }
        }
    }

    // EWOULDBLOCK from flock on Unix; ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    private static bool IsHeld(IOException e)
        => e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
           && (e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33);

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
