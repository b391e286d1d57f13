using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen.Sounds;

/// <summary>The two goal signals that sound with the cheer.</summary>
public static class Signals
{
    /// <summary>A goal: the stadium horn, a short blast and a long one a fourth higher, each a full major chord.</summary>
    public static Sound Goal()
    {
        var x = Audio.Silence(1.5);
        var horn = new Brass(0.18);
        void Blast(double at, double seconds, params string[] notes)
        {
            foreach (var n in notes)
                Audio.Mix(x, horn.Note(Osc.MidiToHz(Pitch.Midi(n)), seconds, 1f), Audio.Samples(at), 0.4f);
        }
        Blast(0, 0.16, "G3", "B3", "D4", "G4");
        Blast(0.22, 1.0, "C4", "E4", "G4", "C5");
        Room(x, 0.2f);
        Audio.FadeOut(x, 0.15);
        return Sound.Mono(x);
    }

    /// <summary>A goal in a scoring area: a quick rising fanfare into a held chord with bells sparkling over it.</summary>
    public static Sound GoalExtra()
    {
        var x = Audio.Silence(2.1);
        var brass = new Brass(0.2);
        var bell = new Bell();
        string[] run = ["C4", "E4", "G4", "C5", "E5"];
        for (var k = 0; k < run.Length; k++)
            Audio.Mix(x, brass.Note(Osc.MidiToHz(Pitch.Midi(run[k])), 0.08, 1f), Audio.Samples(k * 0.075), 0.45f);
        foreach (var n in new[] { "C4", "G4", "C5", "E5", "G5" })
            Audio.Mix(x, brass.Note(Osc.MidiToHz(Pitch.Midi(n)), 1.05, 1f), Audio.Samples(0.375), 0.3f);
        string[] sparkle = ["C7", "G6", "E7", "C7", "G7"];
        for (var k = 0; k < sparkle.Length; k++)
            Audio.Mix(x, bell.Note(Osc.MidiToHz(Pitch.Midi(sparkle[k])), 0.4, 1f), Audio.Samples(0.4 + k * 0.12), 0.12f);
        Room(x, 0.25f);
        Audio.FadeOut(x, 0.2);
        return Sound.Mono(x);
    }

    /// <summary>A touch of the stadium's echo on a mono signal.</summary>
    internal static void Room(float[] x, float wet)
    {
        var room = new Reverb(0.8, 0.35, 1.2);
        for (var i = 0; i < x.Length; i++)
        {
            var (l, r) = room.Process(x[i] * 0.015f);
            x[i] += (l + r) * 1.5f * wet;
        }
    }
}
