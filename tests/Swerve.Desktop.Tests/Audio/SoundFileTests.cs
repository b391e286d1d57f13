using Swerve.Engine;
using Swerve.Game;

namespace Swerve.Desktop.Tests.Audio;

/// <summary>The committed sound files, decoded by the desktop's audio library and measured.</summary>
public sealed class SoundFileTests
{
    public static TheoryData<SOUND_NAME> AllSounds() => new(Enum.GetValues<SOUND_NAME>().Where(n => n != SOUND_NAME.None));

    /// <summary>Everything the match plays on its effect channel (the whistle included, though nothing plays it yet).</summary>
    public static TheoryData<SOUND_NAME> Effects() => new(Enum.GetValues<SOUND_NAME>().Where(n => n < SOUND_NAME.BG_Crowd && n != SOUND_NAME.Crowd_Goal));

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_decodes_at_full_rate_without_clipping_and_lasts_what_its_header_says(SOUND_NAME name)
    {
        var sound = DecodedSound.Load(name);
        Assert.Equal(44100, sound.Rate);
        Assert.InRange(sound.Peak, 0.01f, 0.95f);
        var clip = new ResourceLibrary().LoadClip(SoundResources.PathOf(name))!;
        Assert.Equal(sound.Seconds, clip.Length, 2);
        Assert.True(new FileInfo(sound.File).Length < 1_200_000, $"{sound.File} is {new FileInfo(sound.File).Length} bytes");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void No_effect_is_louder_than_the_goal_cheer(SOUND_NAME name)
    {
        var cheer = DecodedSound.Load(SOUND_NAME.Crowd_Goal);
        var effect = DecodedSound.Load(name);
        Assert.True(effect.LoudestWindowDb() < cheer.LoudestWindowDb() - 1, $"{name}: {effect.LoudestWindowDb():F1} dB against the cheer's {cheer.LoudestWindowDb():F1} dB");
        Assert.True(effect.Peak < cheer.Peak, $"{name} peaks at {effect.Peak:F2}, the cheer at {cheer.Peak:F2}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    [InlineData(SOUND_NAME.Crowd_Goal)]
    public void An_effect_is_heard_within_a_frame_of_being_played(SOUND_NAME name)
    {
        // 16.7 ms is one frame at 60 Hz; -40 dBFS is well above the noise of a quiet room's playback.
        Assert.InRange(DecodedSound.Load(name).OnsetSeconds(-40), 0, 1 / 60.0);
    }

    /// <summary>A crowd is thousands of voices: its spectrum between 200 Hz and 4 kHz is spread like noise, with no voice standing out.</summary>
    [Theory]
    [InlineData(SOUND_NAME.Crowd_Goal, 0.3)]
    [InlineData(SOUND_NAME.Crowd_Goal, 1.5)]
    [InlineData(SOUND_NAME.Crowd_Out, 0.3)]
    [InlineData(SOUND_NAME.BG_Crowd, 2.0)]
    [InlineData(SOUND_NAME.BG_Crowd, 9.0)]
    public void A_crowd_is_broadband_noise_and_not_a_tone(SOUND_NAME name, double at)
    {
        var sound = DecodedSound.Load(name);
        var flatness = DecodedSound.Flatness(sound.Spectrum(at), Bin(sound, 200), Bin(sound, 4000));
        Assert.True(flatness > 0.08, $"{name} at {at} s: flatness {flatness:F3}");
    }

    /// <summary>The bar and the whistle are the opposite: a few clear tones, and the bar still rings a second after the hit.</summary>
    [Theory]
    [InlineData(SOUND_NAME.Ball_Hit_Bar, 0.05)]
    [InlineData(SOUND_NAME.Ball_Hit_Bar, 1.0)]
    [InlineData(SOUND_NAME.Whistle, 0.6)]
    public void The_bar_and_the_whistle_are_tones(SOUND_NAME name, double at)
    {
        var sound = DecodedSound.Load(name);
        var power = sound.Spectrum(at);
        Assert.True(DecodedSound.Flatness(power, Bin(sound, 200), Bin(sound, 4000)) < 0.02);
        var rms = Math.Sqrt(sound.Samples[0].Skip((int)(at * sound.Rate)).Take(4096).Average(s => s * (double)s));
        Assert.True(20 * Math.Log10(rms) > -45, $"{name} has died away by {at} s");
    }

    /// <summary>The crowd bed and the themes loop: the jump from the last sample back to the first is an ordinary step, and the level is the same on both sides.</summary>
    [Theory]
    [InlineData(SOUND_NAME.BG_Crowd, 10)]
    [InlineData(SOUND_NAME.BG_Menu, 60)]
    [InlineData(SOUND_NAME.BG_Menu1, 60)]
    public void A_loop_has_no_seam(SOUND_NAME name, double minimumSeconds)
    {
        var sound = DecodedSound.Load(name);
        Assert.True(sound.Seconds >= minimumSeconds, $"{name} lasts {sound.Seconds:F1} s");
        foreach (var c in sound.Samples)
        {
            var steps = new float[c.Length - 1];
            for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(c[i + 1] - c[i]);
            Array.Sort(steps);
            var seam = MathF.Abs(c[0] - c[^1]);
            Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"{name}: a step of {seam:F4} at the loop point");
        }
        if (name == SOUND_NAME.BG_Crowd)
        {
            double Rms(IEnumerable<float> x) => Math.Sqrt(x.Average(s => s * (double)s));
            var window = sound.Rate / 5;
            var head = Rms(sound.Samples[0].Take(window));
            var tail = Rms(sound.Samples[0].TakeLast(window));
            Assert.InRange(20 * Math.Log10(head / tail), -2, 2);
        }
    }

    private static int Bin(DecodedSound sound, double hz) => (int)(hz * 4096 / sound.Rate);
}
