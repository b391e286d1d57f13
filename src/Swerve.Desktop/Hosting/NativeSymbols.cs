using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Finds functions a loaded native library contains but does not export, from its ELF symbol table: Raylib carries
/// GLFW inside itself and exports none of it. The address is the library's load base (told by one exported function)
/// plus the symbol's offset. Linux only; anywhere else, or with a stripped library, it finds nothing.
/// </summary>
internal static class NativeSymbols
{
    private const uint SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The address of <paramref name="name"/> in the loaded library <paramref name="fileName"/>, or zero.</summary>
    public static nint Find(string fileName, string exported, string name)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            var path = LoadedPath(fileName);
            if (path == null || !NativeLibrary.TryLoad(path, out var handle)) return 0;
            if (!NativeLibrary.TryGetExport(handle, exported, out var anchor)) return 0;
            var offsets = FunctionOffsets(File.ReadAllBytes(path), exported, name);
            if (offsets is not ({ } a, { } n)) return 0;
            return anchor - (nint)a + (nint)n;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>The file the process mapped for a library of that name.</summary>
    private static string? LoadedPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/" + fileName, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>The two functions' values in a 64-bit little-endian ELF file's symbol table.</summary>
    private static (ulong?, ulong?) FunctionOffsets(byte[] elf, string first, string second)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            return (null, null);
        var span = elf.AsSpan();
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        ulong? a = null, b = null;
        for (var i = 0; i < sections; i++)
        {
            var header = span.Slice(sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var strings = span.Slice(sectionsAt + link * sectionSize, sectionSize);
            var namesAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var s = at; s + entry <= at + size; s += entry)
            {
                var symbol = span.Slice(s, entry);
                if ((symbol[4] & 0xf) != FunctionType) continue;
                var nameAt = namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var end = span[nameAt..].IndexOf((byte)0);
                var symbolName = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, end));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (symbolName == first) a = value;
                else if (symbolName == second) b = value;
            }
        }
        return (a, b);
    }
}
