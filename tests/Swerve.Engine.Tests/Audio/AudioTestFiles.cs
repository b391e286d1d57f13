/*
 * Writes minimal sound files into a temporary directory of their own, so that tests can check how
 * lengths are read. Wav and Ogg fill in the header fields that carry rate and length and leave the
 * sound data as zeros. Names are relative to Root and must lie in a folder that exists; the
 * constructor creates "Sound". Dispose deletes the whole directory.
 */
using System.Buffers.Binary;
using System.Text;

namespace Swerve.Engine.Tests.Audio;

/// <summary>Tiny sound files written by hand: a WAV header with a given number of frames, and the two Ogg pages that carry a Vorbis stream's rate and length.</summary>
internal sealed class AudioTestFiles : IDisposable
{
    public AudioTestFiles()
    {
        Root = Path.Combine(Path.GetTempPath(), "swerve-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Sound"));
    }

    public string Root { get; }

    public void Wav(string name, int rate, short channels, short bits, int frames, bool extraChunk = false)
    {
        // Bytes per frame over all channels: two channels of 24 bits give 6.
        var blockAlign = (short)(channels * bits / 8);
        using var w = new BinaryWriter(File.Create(Path.Combine(Root, name + ".wav")));
        w.Write("RIFF"u8);
        // The overall RIFF size stays 0, so a reader has to find the length in the chunks.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write(blockAlign);
        w.Write(bits);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // The size field excludes the padding byte. A reader that skips just 5 bytes would
            // miss the start of the "data" chunk.
            w.Write(5);
            w.Write(new byte[6]); // odd size, padded to even
        }
        w.Write("data"u8);
        w.Write(frames * blockAlign);
        w.Write(new byte[frames * blockAlign]);
    }

    public void Ogg(string name, int rate, long lastGranule)
    {
        var identification = new byte[30];
        identification[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(identification, 1);
        identification[11] = 2; // channels
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), rate);
        using var f = File.Create(Path.Combine(Root, name + ".ogg"));
        f.Write(Page(0, identification));
        f.Write(Page(lastGranule, new byte[200]));
    }

    /// <summary>
    /// Builds a page with a single segment, whose length is one byte at offset 27. Packets must
    /// stay below 255 bytes, as 30 and 200 do. Serial, sequence and checksum remain zero.
    /// </summary>
    private static byte[] Page(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    public void Text(string name, string text) => File.WriteAllText(Path.Combine(Root, name), text);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
