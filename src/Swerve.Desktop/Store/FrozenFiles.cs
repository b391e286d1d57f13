using System.Runtime.InteropServices;

namespace Swerve.Desktop.Store;

/// <summary>
/// Whether the progress files have been made immutable or append-only (chattr +i / +a) under the running game.
/// SQLite keeps its WAL index in the -shm file through a shared memory map, and the kernel answers a write to a
/// mapped page of such a file with SIGBUS, which no code can catch. So every transaction and every worker that
/// touches the file asks first (one open and one ioctl a file, microseconds) and stays away while it is frozen.
/// </summary>
internal static partial class FrozenFiles
{
    private const uint GetFlags = 0x80086601; // FS_IOC_GETFLAGS
    private const int Immutable = 0x10, AppendOnly = 0x20;
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>True when the folder or any of the database's files cannot be changed.</summary>
    public static bool Any(string database)
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Frozen(Path.GetDirectoryName(database)!)) return true;
        foreach (var suffix in Companions)
            if (Frozen(database + suffix)) return true;
        return false;
    }

    private static bool Frozen(string path)
    {
        var fd = Open(path, 0x80000 /* O_RDONLY | O_CLOEXEC */ | 0x800 /* O_NONBLOCK */);
        if (fd < 0) return false;
        try
        {
            var flags = 0;
            return Ioctl(fd, GetFlags, ref flags) == 0 && (flags & (Immutable | AppendOnly)) != 0;
        }
        finally { _ = Close(fd); }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "ioctl")]
    private static partial int Ioctl(int fd, nuint request, ref int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
