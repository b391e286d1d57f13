/*
 * Composes two looping pieces by placing notes and drum hits on a Song timeline. Each method
 * writes its harmony and melodies as text, creates its instruments, then walks the bars, using a
 * section number to choose the accompaniment. The long melodies go on after the loop, at absolute
 * beats, and Song.Finish comes last to produce the returned Sound. A bar is four beats, so bar * 4
 * is the beat where a bar starts. Song length, section limits and melody start bars are separate
 * literals, so moving a section means changing them all together.
 */
using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen.Sounds;

/// <summary>The two menu themes, composed here: a stadium anthem and a driving fast one. Both loop.</summary>
public static class Themes
{
    /// <summary>
    /// D major, 116 beats a minute, 32 bars (about 66 s): intro, the tune, a rising middle, the tune again with the
    /// whole band, and an outro that ends on the dominant so the loop falls back into the intro.
    /// </summary>
    public static Sound Anthem()
    {
        var song = new Song(116, 32);
        string[] intro = ["D", "A", "Bm", "G"];
        string[] verse = ["D", "A", "Bm", "G", "D", "A", "G", "A"];
        string[] middle = ["G", "A", "F#m", "Bm", "G", "A", "D", "A"];
        string[] outro = ["D", "A", "G", "A"];
        // One chord per bar: 4 + 8 + 8 + 8 + 4 = 32, which has to agree with the bar count given
        // to Song. The joining order also fixes the section limits used in the loop.
        var chords = intro.Concat(verse).Concat(middle).Concat(verse).Concat(outro).ToArray();

        // Each entry is pitch:beats, with r as a rest. The lengths add up to 32 beats, exactly the
        // eight bars of a verse; a changed length shifts every later note against the chords.
        const string tune =
            "F#4:1 A4:1 D5:2  C#5:1 B4:1 A4:2  B4:1.5 C#5:0.5 D5:1 B4:1  G4:1 A4:1 B4:2 " +
            "A4:1 F#4:1 A4:1 D5:1  E5:2 C#5:1 A4:1  B4:1 D5:1 G5:1 F#5:1  E5:3 r:1";
        const string rise =
            "B4:0.5 B4:0.5 B4:1 D5:1 B4:1  C#5:0.5 C#5:0.5 C#5:1 E5:1 C#5:1  A4:1 C#5:1 F#5:2  F#5:1 E5:1 D5:2 " +
            "D5:1 B4:1 G4:1 B4:1  C#5:1 E5:1 A5:2  F#5:2 E5:1 D5:1  E5:2 C#5:1 A4:1";
        // Sixteen beats, filling the four outro bars. The last two notes, C#5 and E5, belong to
        // the closing A chord.
        const string farewell = "D5:4 C#5:4 B4:4 A4:2 C#5:1 E5:1";

        var brass = new Brass();
        var pad = new Pad();
        var bass = new Bass();
        var pluck = new Pluck(3000, 0.18);
        var bell = new Bell();
        var kit = new Drums(31);

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            // The limits are running totals of the chord blocks: bar 11 is the last of the first
            // verse (1), and bar 12 opens the middle (2).
            var section = bar < 4 ? 0 : bar < 12 ? 1 : bar < 20 ? 2 : bar < 28 ? 3 : 4;
            foreach (var p in Pitch.Voicing(chord)) song.Play(pad, bar * 4, 4, p, section == 3 ? 0.075f : 0.06f, 0.5f, 0.5f);
            var root = Pitch.BassRoot(chord);
            // Tuples are start beat within the bar, length in beats, and pitch in semitones, so
            // +12 is an octave and +7 a fifth. Each pattern fills four beats. In the verses, e % 4
            // == 3 lifts the eighth notes at beats 1.5 and 3.5 by an octave.
            var bassLine = section switch
            {
                0 or 4 => new[] { (0.0, 2.0, root), (2.0, 1.5, root), (3.5, 0.5, root + 12) },
                2 => [(0.0, 0.75, root), (0.75, 0.75, root), (1.5, 1.0, root + 12), (2.5, 0.5, root), (3.0, 1.0, root + 7)],
                _ => Enumerable.Range(0, 8).Select(e => (e * 0.5, 0.5, e % 4 == 3 ? root + 12 : root)).ToArray(),
            };
            foreach (var (beat, beats, note) in bassLine) song.Play(bass, bar * 4 + beat, beats, note, 0.18f);

            // Drums, fuller section by section.
            var kick = section switch { 0 or 4 => "x.......x.......", 3 => "x...x...x...x...", _ => "x.......x.x....." };
            // Patterns have sixteen characters for one bar, so each stands for a quarter of a
            // beat: index 8 is beat 2, counting from 0.
            song.Pattern(kit, Drum.Kick, bar, kick, 0.34f);
            if (section is 1 or 2 or 3) song.Pattern(kit, Drum.Snare, bar, "....x.......x...", 0.2f, 0.5f, 0.25f);
            if (section is 2 or 3) song.Pattern(kit, Drum.Clap, bar, "....x.......x...", 0.12f, 0.45f, 0.3f);
            song.Pattern(kit, Drum.ClosedHat, bar, section == 3 ? "xoxoxoxoxoxoxoxo" : section == 0 || section == 4 ? "..x...x...x...x." : "x.x.x.x.x.x.x.x.", 0.075f, 0.65f);
            if (section == 2) song.Pattern(kit, Drum.OpenHat, bar, "..o...o...o...o.", 0.04f, 0.7f);
            if (bar is 4 or 12 or 20 or 28) song.Pattern(kit, Drum.Crash, bar, "x...............", 0.1f, 0.4f, 0.3f);

            // A plucked arpeggio carries the middle and the last verse.
            if (section is 2 or 3)
            {
                var tones = Pitch.Voicing(chord, 62, 81).ToArray();
                // The modulo restarts the arpeggio when the voicing has fewer than eight tones:
                // five tones give 0 1 2 3 4 0 1 2. An empty voicing would throw here.
                for (var e = 0; e < 8; e++) song.Play(pluck, bar * 4 + e * 0.5, 0.5, tones[e % tones.Length], 0.05f, e % 2 == 0 ? 0.3f : 0.7f, 0.4f);
            }
        }

        song.Line(brass, 4 * 4, tune, 0.2f, 0.5f, 0.45f);
        song.Line(brass, 12 * 4, rise, 0.2f, 0.5f, 0.45f);
        song.Line(brass, 20 * 4, tune, 0.2f, 0.45f, 0.45f);
        // Doubles the returning tune an octave down, from the same start beat as the line above so
        // the two stay in step.
        song.Line(brass, 20 * 4, tune, 0.09f, 0.6f, 0.5f, transpose: -12);
        song.Line(bell, 28 * 4, farewell, 0.08f, 0.55f, 0.6f, transpose: 12);
        song.Line(brass, 28 * 4, farewell, 0.12f, 0.5f, 0.5f);
        return song.Finish(-1.5);
    }

    /// <summary>
    /// E minor, 140 beats a minute, 40 bars (about 69 s): a plucked riff over four-on-the-floor drums, a brass tune
    /// above it, a half-time break with bells, the tune an octave up, and the riff again to close the loop.
    /// </summary>
    public static Sound Fast()
    {
        var song = new Song(140, 40);
        string[] cycle = ["Em", "C", "G", "D"];
        // Keyed by chord name, so every chord in cycle needs an entry or the lookup in the loop
        // throws. Each riff is eight half-beat notes, exactly one bar.
        var riff = new Dictionary<string, string>
        {
            ["Em"] = "E4:0.5 E4:0.5 B4:0.5 E4:0.5 D5:0.5 E4:0.5 B4:0.5 A4:0.5",
            ["C"] = "E4:0.5 E4:0.5 C5:0.5 E4:0.5 B4:0.5 E4:0.5 G4:0.5 A4:0.5",
            ["G"] = "D4:0.5 D4:0.5 B4:0.5 D4:0.5 A4:0.5 D4:0.5 G4:0.5 F#4:0.5",
            ["D"] = "D4:0.5 D4:0.5 A4:0.5 D4:0.5 F#4:0.5 A4:0.5 D5:0.5 E5:0.5",
        };
        const string tune =
            "B4:3 G4:0.5 A4:0.5  E5:3 D5:1  D5:1 B4:1 G4:1 B4:1  A4:4 " +
            "B4:3 G4:0.5 A4:0.5  E5:1 G5:1 F#5:1 E5:1  D5:1 E5:1 F#5:1 G5:1  F#5:3 r:1";

        var brass = new Brass(0.2);
        var pluck = new Pluck(4500, 0.14);
        var pad = new Pad();
        var bass = new Bass();
        var bell = new Bell();
        var kit = new Drums(41);

        for (var bar = 0; bar < 40; bar++)
        {
            var chord = cycle[bar % 4];
            // 0 intro, 1 riff, 2 tune, 3 break, 4 tune up high, 5 riff to close.
            var section = bar < 4 ? 0 : bar < 12 ? 1 : bar < 20 ? 2 : bar < 24 ? 3 : bar < 32 ? 4 : 5;
            var root = Pitch.BassRoot(chord, 36);

            if (section != 3)
            {
                // Eighth-note octave bounce: even steps play the root, and odd steps, such as e =
                // 1 at beat 0.5, play it twelve semitones higher.
                for (var e = 0; e < 8; e++)
                    song.Play(bass, bar * 4 + e * 0.5, 0.5, e % 2 == 1 ? root + 12 : root, 0.17f, 0.5f, 0f, e % 2 == 0 ? 1f : 0.7f);
                song.Pattern(kit, Drum.Kick, bar, section == 2 || section == 4 ? "x...x...x...x.x." : "x...x...x...x...", 0.36f);
                song.Pattern(kit, Drum.ClosedHat, bar, section == 0 ? "..x...x...x...x." : "oxoxoxoxoxoxoxox", 0.07f, 0.65f);
                if (section != 0) song.Pattern(kit, Drum.Snare, bar, "....x.......x...", 0.22f, 0.5f, 0.2f);
                if (section is 2 or 4) song.Pattern(kit, Drum.Clap, bar, "....x.......x...", 0.12f, 0.4f, 0.3f);
            }
            else
            {
                // The half-time feel comes from one bass note held for the whole bar and a single
                // snare at beat 2, where the other sections strike at beats 1 and 3.
                song.Play(bass, bar * 4, 4, root, 0.18f);
                song.Pattern(kit, Drum.Snare, bar, "........x.......", 0.2f, 0.5f, 0.4f);
                song.Pattern(kit, Drum.ClosedHat, bar, "x.x.x.x.x.x.x.x.", 0.04f, 0.65f);
                var tones = Pitch.Voicing(chord, 64, 84).ToArray();
                // Steps through every second tone. Five tones give 0 2 4 1 3 0 2 4, while an even
                // count such as four only reaches 0 and 2.
                for (var e = 0; e < 8; e++) song.Play(bell, bar * 4 + e * 0.5, 0.5, tones[(e * 2) % tones.Length], 0.05f, e % 2 == 0 ? 0.25f : 0.75f, 0.6f);
            }
            // A snare fill over the second half of the last intro bar, leading into the crash on
            // bar 4.
            if (bar == 3) song.Pattern(kit, Drum.Snare, bar, "........oooxxxxx", 0.2f, 0.5f, 0.2f);
            if (bar is 4 or 12 or 24 or 32) song.Pattern(kit, Drum.Crash, bar, "x...............", 0.1f, 0.6f, 0.3f);

            // The riff drops from 0.14 to 0.07 in sections 2 and 4, where the brass tune plays
            // over it.
            if (section is 1 or 2 or 4 or 5) song.Line(pluck, bar * 4, riff[chord], section is 2 or 4 ? 0.07f : 0.14f, 0.4f, 0.3f);
            if (section is 2 or 3 or 4) foreach (var p in Pitch.Voicing(chord)) song.Play(pad, bar * 4, 4, p, 0.05f, 0.5f, 0.5f);
        }
        song.Line(brass, 12 * 4, tune, 0.19f, 0.55f, 0.4f);
        // The tune lasts eight bars, so starting at bar 24 it ends as section 4 does. The next
        // line repeats it at written pitch beneath this raised copy.
        song.Line(brass, 24 * 4, tune, 0.16f, 0.55f, 0.45f, transpose: 12);
        song.Line(brass, 24 * 4, tune, 0.1f, 0.45f, 0.45f);
        return song.Finish(-1.5);
    }
}
