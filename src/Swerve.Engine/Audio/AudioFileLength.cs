/*
 * Picks a parser by the file's first four bytes, not its extension, and divides a sample count by
 * the sample rate. Wav walks the chunks up to the data; Ogg reads only the start and the tail of
 * the file, so long files stay cheap. A file cut short inside a header raises
 * EndOfStreamException, which is an IOException and so also ends as 0.
 */
using System.Buffers.Binary;
using System.Text;

namespace Swerve.Engine;

/// <summary>The playing time of a WAV or Ogg Vorbis file, read from its headers without decoding it; 0 when unknown.</summary>
internal static class AudioFileLength
{
    public static float Read(string file)
    {
        try
        {
            using var s = File.OpenRead(file);
            var head = new byte[4];
            if (s.Read(head) < 4) return 0f;
            s.Position = 0;
            return Encoding.ASCII.GetString(head) switch
            {
                "RIFF" => Wav(s),
                "OggS" => Ogg(s),
                _ => 0f,
            };
        }
        catch (IOException) { return 0f; }
        catch (UnauthorizedAccessException) { return 0f; }
    }

    private static float Wav(Stream s)
    {
        var r = new BinaryReader(s);
        // Chunks start after the 12-byte RIFF header.
        s.Position = 12;
        int rate = 0, blockAlign = 0;
        while (s.Position + 8 <= s.Length)
        {
            var id = Encoding.ASCII.GetString(r.ReadBytes(4));
            var size = r.ReadUInt32();
            // Chunks are padded to even length: a size of 5 moves on by 6.
            var next = s.Position + size + (size & 1);
            if (id == "fmt " && size >= 16)
            {
                r.ReadUInt16(); // format
                r.ReadUInt16(); // channels
                rate = r.ReadInt32();
                r.ReadInt32();  // bytes per second
                blockAlign = r.ReadUInt16();
            }
            else if (id == "data")
            {
                if (rate <= 0 || blockAlign <= 0) return 0f;
                // The declared size may exceed what the file holds, so the bytes present cap it.
                var bytes = Math.Min(size, s.Length - s.Position);
                // Whole sample frames over rate: 176400 bytes / 4 / 44100 = 1 second.
                return (float)(bytes / blockAlign / (double)rate);
            }
            s.Position = next;
        }
        return 0f;
    }

    /// <summary>The sample rate is in the first packet; the last page's granule position counts the samples.</summary>
    private static float Ogg(Stream s)
    {
        var first = new byte[Math.Min(4096, (int)s.Length)];
        s.ReadExactly(first);
        if (first.Length < 28) return 0f;
        // Byte 26 counts the segment table's one-byte entries, so with one segment the packet
        // starts at 28.
        var packet = 27 + first[26];
        if (packet + 16 > first.Length || first[packet] != 1 || Encoding.ASCII.GetString(first, packet + 1, 6) != "vorbis") return 0f;
        var rate = BinaryPrimitives.ReadInt32LittleEndian(first.AsSpan(packet + 12));
        if (rate <= 0) return 0f;

        var tailLength = (int)Math.Min(65536, s.Length);
        var tail = new byte[tailLength];
        s.Position = s.Length - tailLength;
        s.ReadExactly(tail);
        // Searches backwards to meet the last page first; starting 14 from the end leaves room for
        // the 8-byte granule at offset 6.
        for (var i = tail.Length - 14; i >= 0; i--)
        {
            if (tail[i] != 'O' || tail[i + 1] != 'g' || tail[i + 2] != 'g' || tail[i + 3] != 'S') continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            return granule > 0 ? (float)(granule / (double)rate) : 0f;
        }
        return 0f;
    }
}
