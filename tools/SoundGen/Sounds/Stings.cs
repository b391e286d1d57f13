using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen.Sounds;

/// <summary>The short brass stings over the end card of a level: won and failed.</summary>
public static class Stings
{
    /// <summary>A level won: three quick rising notes into a held major chord, bells on top.</summary>
    public static Sound LevelWon()
    {
        var x = Audio.Silence(2.0);
        var brass = new Brass(0.3);
        var bell = new Bell();
        string[] run = ["G4", "C5", "E5"];
        for (var k = 0; k < run.Length; k++)
            Audio.Mix(x, brass.Note(Osc.MidiToHz(Pitch.Midi(run[k])), 0.1, 1f), Audio.Samples(k * 0.11), 0.45f);
        foreach (var n in new[] { "C4", "E4", "G4", "C5", "G5" })
            Audio.Mix(x, brass.Note(Osc.MidiToHz(Pitch.Midi(n)), 0.95, 1f), Audio.Samples(0.33), 0.3f);
        foreach (var (n, k) in new[] { "C7", "G7", "E7" }.Select((n, k) => (n, k)))
            Audio.Mix(x, bell.Note(Osc.MidiToHz(Pitch.Midi(n)), 0.5, 1f), Audio.Samples(0.36 + k * 0.14), 0.1f);
        Signals.Room(x, 0.27f);
        Audio.FadeOut(x, 0.25);
        return Sound.Mono(x);
    }

    /// <summary>A level failed: three falling notes, the last one sagging flat and fading, over a low minor chord.</summary>
    public static Sound LevelFailed()
    {
        var x = Audio.Silence(1.9);
        var brass = new Brass(0.35);
        string[] fall = ["E4", "D#4", "D4"];
        for (var k = 0; k < fall.Length; k++)
            Audio.Mix(x, brass.Note(Osc.MidiToHz(Pitch.Midi(fall[k])), k < 2 ? 0.22 : 0.85, 1f), Audio.Samples(k * 0.3), 0.5f);
        foreach (var n in new[] { "D3", "F3", "A3" })
            Audio.Mix(x, brass.Note(Osc.MidiToHz(Pitch.Midi(n)), 0.9, 0.6f), Audio.Samples(0.6), 0.22f);
        Signals.Room(x, 0.27f);
        Audio.FadeOut(x, 0.3);
        return Sound.Mono(x);
    }
}
