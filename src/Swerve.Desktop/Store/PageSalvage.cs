using System.Buffers.Binary;
using System.Text;

namespace Swerve.Desktop.Store;

/// <summary>
/// Reads whatever progress rows are still intact in a damaged database by walking its pages directly (SQLite's file
/// format), so rows on healthy pages survive a broken header, a broken tree page or a file cut short. The progress
/// table is the file's only index-shaped tree (a WITHOUT ROWID table), so every intact cell of an index page with a
/// text key and one value is one of its rows. Committed frames of the -wal beside it are laid over the pages first,
/// and pages on the free list are skipped, so what is read is what SQLite itself would have seen.
/// </summary>
internal static class PageSalvage
{
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();
    private static readonly int[] PageSizes = [4096, 1024, 2048, 8192, 16384, 32768, 65536, 512];
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);
    private const byte IndexInterior = 0x02;
    private const byte IndexLeaf = 0x0A;

    /// <summary>Rows read from the file at <paramref name="databasePath"/> (and its -wal); never throws.</summary>
    public static Dictionary<string, object?> Read(string databasePath)
    {
        byte[] file, wal;
        try
        {
            file = File.ReadAllBytes(databasePath);
            wal = File.Exists(databasePath + "-wal") ? File.ReadAllBytes(databasePath + "-wal") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(StringComparer.Ordinal);
        }
        var header = file.Length >= 100 && file.AsSpan(0, Magic.Length).SequenceEqual(Magic);
        var stated = header ? StatedPageSize(file) : 0;
        Dictionary<string, object?> best = new(StringComparer.Ordinal);
        // A readable header names the page size; a broken one leaves every size to try.
        foreach (var size in stated > 0 ? [stated] : PageSizes)
        {
            var rows = Scan(file, wal, size, header ? file[20] : 0, header);
            if (rows.Count > best.Count) best = rows;
        }
        return best;
    }

    private static int StatedPageSize(byte[] file)
    {
        int size = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
        if (size == 1) size = 65536;
        return size >= 512 && (size & (size - 1)) == 0 ? size : 0;
    }

    private static Dictionary<string, object?> Scan(byte[] file, byte[] wal, int pageSize, int reserved, bool header)
    {
        var pages = new Dictionary<int, ReadOnlyMemory<byte>>();
        for (var n = 0; (long)(n + 1) * pageSize <= file.Length; n++) pages[n + 1] = file.AsMemory(n * pageSize, pageSize);
        foreach (var (number, page) in CommittedWalPages(wal, pageSize)) pages[number] = page;
        var free = header ? FreePages(pages) : [];

        var rows = new Dictionary<string, object?>(StringComparer.Ordinal);
        var conflicting = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (number, page) in pages)
        {
            if (free.Contains(number)) continue;
            foreach (var (key, value) in Cells(page.Span, number == 1 ? 100 : 0, pageSize - reserved))
            {
                if (rows.TryGetValue(key, out var seen) && !Equals(seen, value)) conflicting.Add(key);
                rows[key] = value;
            }
        }
        // A key found twice with different values is a stale copy somewhere: trust neither.
        foreach (var key in conflicting) rows.Remove(key);
        return rows;
    }

    /// <summary>The newest image of each page in the WAL's committed frames whose salts and checksums hold.</summary>
    private static Dictionary<int, ReadOnlyMemory<byte>> CommittedWalPages(byte[] wal, int pageSize)
    {
        var committed = new Dictionary<int, ReadOnlyMemory<byte>>();
        if (wal.Length < 32) return committed;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(wal);
        if (magic is not (0x377f0682 or 0x377f0683) || BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8)) != pageSize) return committed;
        var bigEndian = magic == 0x377f0683;
        var (s0, s1) = Checksum(wal.AsSpan(0, 24), 0, 0, bigEndian);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(28))) return committed;
        var pending = new Dictionary<int, ReadOnlyMemory<byte>>();
        for (var at = 32; at + 24 + pageSize <= wal.Length; at += 24 + pageSize)
        {
            var frame = wal.AsSpan(at, 24);
            if (!frame.Slice(8, 8).SequenceEqual(wal.AsSpan(16, 8))) break;
            (s0, s1) = Checksum(frame[..8], s0, s1, bigEndian);
            (s0, s1) = Checksum(wal.AsSpan(at + 24, pageSize), s0, s1, bigEndian);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..])) break;
            pending[(int)BinaryPrimitives.ReadUInt32BigEndian(frame)] = wal.AsMemory(at + 24, pageSize);
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) == 0) continue;
            foreach (var (number, page) in pending) committed[number] = page;
            pending.Clear();
        }
        return committed;
    }

    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }
        return (s0, s1);
    }

    /// <summary>Trunk and leaf pages of the free list, as far as it can be followed.</summary>
    private static HashSet<int> FreePages(Dictionary<int, ReadOnlyMemory<byte>> pages)
    {
        var free = new HashSet<int>();
        if (!pages.TryGetValue(1, out var first)) return free;
        var trunk = (int)BinaryPrimitives.ReadUInt32BigEndian(first.Span[32..]);
        while (trunk > 0 && free.Add(trunk) && pages.TryGetValue(trunk, out var page))
        {
            var span = page.Span;
            var leaves = BinaryPrimitives.ReadUInt32BigEndian(span[4..]);
            for (var i = 0; i < leaves && 8 + 4 * i + 4 <= span.Length; i++) free.Add((int)BinaryPrimitives.ReadUInt32BigEndian(span[(8 + 4 * i)..]));
            trunk = (int)BinaryPrimitives.ReadUInt32BigEndian(span);
        }
        return free;
    }

    /// <summary>The rows in the intact cells of one index page; nothing for any other kind of page.</summary>
    private static List<(string Key, object? Value)> Cells(ReadOnlySpan<byte> page, int at, int usable)
    {
        var found = new List<(string, object?)>();
        var type = page[at];
        if (type is not (IndexLeaf or IndexInterior) || usable < 480) return found;
        var headerSize = type == IndexInterior ? 12 : 8;
        int count = BinaryPrimitives.ReadUInt16BigEndian(page[(at + 3)..]);
        var pointers = at + headerSize;
        if (pointers + 2 * count > usable) return found;
        var maxLocal = (usable - 12) * 64 / 255 - 23;
        for (var i = 0; i < count; i++)
        {
            int cell = BinaryPrimitives.ReadUInt16BigEndian(page[(pointers + 2 * i)..]);
            if (cell < pointers + 2 * count || cell >= usable) continue;
            var p = cell + (type == IndexInterior ? 4 : 0);
            if (!Varint(page[..usable], ref p, out var size) || size <= 0 || size > maxLocal || p + size > usable) continue;
            if (Row(page.Slice(p, (int)size)) is { } row) found.Add(row);
        }
        return found;
    }

    /// <summary>A record of exactly two columns, a sensible text key and a value of any type.</summary>
    private static (string, object?)? Row(ReadOnlySpan<byte> record)
    {
        var p = 0;
        if (!Varint(record, ref p, out var headerSize) || headerSize < 3 || headerSize > record.Length) return null;
        var types = new List<long>(2);
        while (p < headerSize)
        {
            if (!Varint(record[..(int)headerSize], ref p, out var t)) return null;
            types.Add(t);
        }
        if (types.Count != 2 || types[0] < 13 || types[0] % 2 == 0) return null;
        var body = (int)headerSize;
        var keyLength = (int)((types[0] - 13) / 2);
        if (keyLength is < 1 or > 256 || body + keyLength > record.Length) return null;
        string key;
        try { key = StrictUtf8.GetString(record.Slice(body, keyLength)); }
        catch (DecoderFallbackException) { return null; }
        if (key.Any(char.IsControl)) return null;
        body += keyLength;
        return Value(types[1], record[body..], out var value) ? (key, value) : null;
    }

    private static bool Value(long type, ReadOnlySpan<byte> body, out object? value)
    {
        value = null;
        int length = type switch { 0 or 8 or 9 => 0, 1 => 1, 2 => 2, 3 => 3, 4 => 4, 5 => 6, 6 or 7 => 8, >= 12 => (int)((type - 12 - type % 2) / 2), _ => -1 };
        if (length < 0 || length != body.Length) return false;
        switch (type)
        {
            case 0: return true;
            case 8: value = 0; return true;
            case 9: value = 1; return true;
            case >= 1 and <= 6:
                long n = (sbyte)body[0];
                for (var i = 1; i < length; i++) n = (n << 8) | body[i];
                value = StoredValue.FromColumn(n);
                return true;
            case 7:
                value = BinaryPrimitives.ReadDoubleBigEndian(body);
                return true;
            default:
                if (type % 2 == 0)
                {
                    value = body.ToArray();
                    return true;
                }
                try { value = StrictUtf8.GetString(body); }
                catch (DecoderFallbackException) { return false; }
                return true;
        }
    }

    private static bool Varint(ReadOnlySpan<byte> data, ref int p, out long value)
    {
        value = 0;
        for (var i = 0; i < 9; i++)
        {
            if (p >= data.Length) return false;
            var b = data[p++];
            if (i == 8)
            {
                value = (value << 8) | b;
                return true;
            }
            value = (value << 7) | (long)(b & 0x7F);
            if ((b & 0x80) == 0) return true;
        }
        return true;
    }
}
