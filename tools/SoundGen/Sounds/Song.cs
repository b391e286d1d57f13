using System.Globalization;
using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen.Sounds;

/// <summary>
/// A loop of music in 4/4: notes are placed by beat, panned, and sent partly to a shared hall. Rendering runs past
/// the loop's end and folds the overhang onto the start, so the last bar's echoes sound under the first one.
/// </summary>
public sealed class Song
{
    private const double Tail = 3.0;
    private readonly float[] _left, _right, _sendL, _sendR;

    public Song(double bpm, int bars)
    {
        Bpm = bpm;
        Bars = bars;
        LoopSamples = (int)Math.Round(bars * 4 * BeatSeconds * Audio.Rate);
        var n = LoopSamples + Audio.Samples(Tail);
        (_left, _right, _sendL, _sendR) = (new float[n], new float[n], new float[n], new float[n]);
    }

    public double Bpm { get; }
    public int Bars { get; }
    public int LoopSamples { get; }
    public double BeatSeconds => 60.0 / Bpm;

    public void Add(float[] note, double beat, float gain, float pan = 0.5f, float reverb = 0f)
    {
        var at = (int)Math.Round(beat * BeatSeconds * Audio.Rate);
        var gl = (float)Math.Cos(pan * Math.PI / 2) * gain * 1.414f;
        var gr = (float)Math.Sin(pan * Math.PI / 2) * gain * 1.414f;
        for (var i = 0; i < note.Length && at + i < _left.Length; i++)
        {
            var s = note[i];
            _left[at + i] += s * gl;
            _right[at + i] += s * gr;
            _sendL[at + i] += s * gl * reverb;
            _sendR[at + i] += s * gr * reverb;
        }
    }

    public void Play(IInstrument instrument, double beat, double beats, double midi, float gain, float pan = 0.5f, float reverb = 0f, float velocity = 1f)
        => Add(instrument.Note(Osc.MidiToHz(midi), beats * BeatSeconds * 0.95, velocity), beat, gain, pan, reverb);

    /// <summary>Plays a line written as "F#4:1 A4:0.5 r:0.5 D5:2" (note or rest, then beats) from a beat on.</summary>
    public double Line(IInstrument instrument, double beat, string text, float gain, float pan = 0.5f, float reverb = 0f, int transpose = 0)
    {
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r") Play(instrument, beat, beats, Pitch.Midi(parts[0]) + transpose, gain, pan, reverb);
            beat += beats;
        }
        return beat;
    }

    /// <summary>A 16-step pattern for one bar ("x" full, "o" soft, "." rest) on a drum.</summary>
    public void Pattern(Drums kit, Drum piece, int bar, string steps, float gain, float pan = 0.5f, float reverb = 0f)
    {
        for (var s = 0; s < steps.Length; s++)
        {
            var velocity = steps[s] switch { 'x' => 1f, 'o' => 0.55f, _ => 0f };
            if (velocity > 0) Add(kit.Hit(piece, velocity), bar * 4 + s * 0.25, gain, pan, reverb);
        }
    }

    /// <summary>The mix with its hall, looped, scaled to a peak.</summary>
    public Sound Finish(double peakDb, float hallLevel = 1f)
    {
        var hall = new Reverb(0.82, 0.4, 1.0);
        for (var i = 0; i < _left.Length; i++)
        {
            var (l, r) = hall.Process((_sendL[i] + _sendR[i]) * 0.5f * 0.015f);
            _left[i] += l * 3f * hallLevel;
            _right[i] += r * 3f * hallLevel;
        }
        var left = Audio.FoldLoop(_left, LoopSamples);
        var right = Audio.FoldLoop(_right, LoopSamples);
        Audio.Normalize(peakDb, left, right);
        return Sound.Stereo(left, right);
    }
}

/// <summary>Note names ("C#5", "Bb3") to MIDI numbers, and chords by name to the pitches of a mid-range voicing.</summary>
public static class Pitch
{
    private static readonly Dictionary<string, int> Steps = new()
    {
        ["C"] = 0, ["C#"] = 1, ["Db"] = 1, ["D"] = 2, ["D#"] = 3, ["Eb"] = 3, ["E"] = 4, ["F"] = 5, ["F#"] = 6, ["Gb"] = 6,
        ["G"] = 7, ["G#"] = 8, ["Ab"] = 8, ["A"] = 9, ["A#"] = 10, ["Bb"] = 10, ["B"] = 11,
    };

    public static int Midi(string name)
    {
        var octave = int.Parse(name[^1..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + Steps[name[..^1]];
    }

    /// <summary>The root's pitch class and the chord's tones; "m" makes it minor.</summary>
    public static (int Root, int[] Classes) Chord(string name)
    {
        var minor = name.EndsWith('m');
        var root = Steps[minor ? name[..^1] : name];
        return (root, [root, (root + (minor ? 3 : 4)) % 12, (root + 7) % 12]);
    }

    /// <summary>The chord's tones between <paramref name="low"/> and <paramref name="high"/>: nearby chords share most notes.</summary>
    public static IEnumerable<int> Voicing(string chord, int low = 55, int high = 71)
    {
        var (_, classes) = Chord(chord);
        for (var p = low; p <= high; p++)
            if (classes.Contains(p % 12)) yield return p;
    }

    /// <summary>The chord's root in the octave from <paramref name="low"/> up.</summary>
    public static int BassRoot(string chord, int low = 38) => low + ((Chord(chord).Root - low % 12) + 12) % 12;
}
