/*
 * Renders notes and drum hits sample by sample into new buffers, which Song and Signals then mix
 * at their own offsets. The tonal instruments keep phases and filters local to the call, so
 * overlapping notes cannot disturb one another and their order does not matter. The drum kit
 * differs: its hits draw on one shared noise generator, and its interface method plays whichever
 * piece was selected beforehand.
 */
using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen.Sounds;

/// <summary>A voice of the band: renders one note (with its release) into a fresh mono buffer.</summary>
public interface IInstrument
{
    /// <summary>
    /// The buffer's length is the instrument's choice, not seconds: callers mix all of it, so tails
    /// may overlap the next note.
    /// </summary>
    float[] Note(double hz, double seconds, float velocity);
}

/// <summary>A brass-like lead by frequency modulation: bright at the attack, mellowing, with a late vibrato.</summary>
public sealed class Brass(double release = 0.25) : IInstrument
{
    public float[] Note(double hz, double seconds, float velocity)
    {
        var x = Audio.Silence(seconds + release);
        double car = 0, mod = 0, saw = 0;
        var tone = Biquad.LowPass(4200);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            // Attack and hold together last the requested time: 0.08 s gives 0.025 + 0.055, then
            // the release. The clamp stops a shorter note from getting a negative hold.
            var gate = Env.Gate(t, 0.025, Math.Max(0, seconds - 0.025), release);
            var index = 0.9 + 2.4 * Env.Hit(t, 0.015, 0.22);
            // The clamp keeps vibrato out for 0.25 s, then ramps it to full depth at 0.55 s, so
            // short notes stay steady.
            var vib = 1 + 0.0045 * Math.Sin(2 * Math.PI * 5.4 * t) * Math.Clamp((t - 0.25) / 0.3, 0, 1);
            // Each note scoops up from 2% flat: 440 Hz starts at 431.2 and closes in with a 30 ms
            // time constant.
            var f = hz * vib * (1 - 0.02 * Math.Exp(-t / 0.03));
            // Phases are accumulated in cycles because f changes every sample; computing f * t
            // would make the pitch swing wrongly. Carrier and modulator take equal steps, which
            // keeps the sidebands harmonic.
            mod += f / Audio.Rate;
            car += f / Audio.Rate;
            saw += f * 1.003 / Audio.Rate;
            var v = Math.Sin(2 * Math.PI * car + index * Math.Sin(2 * Math.PI * mod)) + 0.25 * Osc.Saw(saw, f / Audio.Rate);
            // Saturation comes before gate and velocity, so quiet notes keep the same timbre as
            // loud ones.
            x[i] = tone.Process((float)Math.Tanh(1.4 * v) * gate * velocity);
        }
        return x;
    }
}

/// <summary>A plucked synth string: two detuned saws through a low pass that closes quickly.</summary>
public sealed class Pluck(double brightness = 4000, double decay = 0.22) : IInstrument
{
    public float[] Note(double hz, double seconds, float velocity)
    {
        var x = Audio.Silence(seconds + 0.3);
        var filter = new Svf(brightness);
        // The offset start keeps the two saws from beginning in step.
        double a = 0, b = 0.37;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            // Recomputed only every 16 samples to save work. By default the cutoff falls from 4500
            // Hz towards 500.
            if (i % 16 == 0) filter.Set(500 + brightness * Math.Exp(-t / 0.07), 0.9);
            a += hz / Audio.Rate;
            b += hz * 1.006 / Audio.Rate;
            var v = (Osc.Saw(a, hz / Audio.Rate) + Osc.Saw(b, hz * 1.006 / Audio.Rate)) * 0.5f;
            var amp = Env.Hit(t, 0.002, decay) * Env.Gate(t, 0, seconds, 0.08);
            x[i] = filter.LowPass(v) * amp * velocity;
        }
        return x;
    }
}

/// <summary>A warm pad: three saws a few cents apart, filtered, fading in and out slowly.</summary>
public sealed class Pad : IInstrument
{
    public float[] Note(double hz, double seconds, float velocity)
    {
        const double release = 0.9;
        var x = Audio.Silence(seconds + release);
        var filter = Biquad.LowPass(1700, 0.6);
        // About 8 cents either way: at 440 Hz the outer saws each beat against the middle one
        // roughly twice a second.
        double[] detune = [0.9954, 1.0, 1.0046];
        var phases = new double[] { 0.1, 0.5, 0.8 };
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            var v = 0f;
            for (var k = 0; k < 3; k++)
            {
                var inc = hz * detune[k] / Audio.Rate;
                phases[k] += inc;
                v += Osc.Saw(phases[k], inc);
            }
            x[i] = filter.Process(v / 3f) * Env.Gate(t, 0.35, Math.Max(0, seconds - 0.35), release) * velocity;
        }
        return x;
    }
}

/// <summary>A round bass: saw and a square an octave down through a low pass that opens on each note.</summary>
public sealed class Bass : IInstrument
{
    public float[] Note(double hz, double seconds, float velocity)
    {
        var x = Audio.Silence(seconds + 0.06);
        var filter = new Svf(400);
        double a = 0, b = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            if (i % 16 == 0) filter.Set(220 + 1300 * Math.Exp(-t / 0.05), 1.1);
            a += hz / Audio.Rate;
            b += hz * 0.5 / Audio.Rate;
            var v = Osc.Saw(a, hz / Audio.Rate) * 0.6f + Osc.Square(b, hz * 0.5 / Audio.Rate) * 0.5f;
            // For 0.5 s the segments total 0.004 + 0.47 + 0.05 = 0.524 s, inside the 0.56 s
            // buffer.
            x[i] = filter.LowPass(v) * Env.Gate(t, 0.004, Math.Max(0, seconds - 0.03), 0.05) * velocity;
        }
        return x;
    }
}

/// <summary>A small bell by frequency modulation at an inharmonic ratio.</summary>
public sealed class Bell : IInstrument
{
    public float[] Note(double hz, double seconds, float velocity)
    {
        var x = Audio.Silence(Math.Max(seconds, 1.2));
        // High bells get less modulation: their sidebands would pass half the sample rate and fold back down.
        var depth = Math.Clamp((16000 / hz - 1) / 3.5 - 1, 0, 2.2);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            // The starting depth solves hz * (1 + 3.5 * (depth + 1)) = 16000, so C7 (2093 Hz) gets
            // about 0.9, notes below about 1311 Hz the full 2.2, and those above about 3556 Hz
            // none.
            var index = depth * Math.Exp(-t / 0.3);
            x[i] = (float)Math.Sin(2 * Math.PI * hz * t + index * Math.Sin(2 * Math.PI * hz * 3.5 * t)) * Env.Hit(t, 0.001, 0.45) * velocity;
        }
        return x;
    }
}

/// <summary>
/// A new member needs its own arm in Drums.Hit, or it yields an empty buffer and mixes as silence.
/// </summary>
public enum Drum { Kick, Snare, Clap, ClosedHat, OpenHat, Crash }

/// <summary>The drum kit, every piece made of swept sines and filtered noise.</summary>
public sealed class Drums(ulong seed) : IInstrument
{
    /// <summary>
    /// Shared by all hits, so repeats differ slightly; changing the order or length of hits changes
    /// the noise in later ones.
    /// </summary>
    private readonly Rng _rng = new(seed);
    public Drum Piece { get; set; }

    /// <summary>
    /// Set Piece first; until then it is Kick, the enum's zero value. Pitch and length are ignored.
    /// </summary>
    public float[] Note(double hz, double seconds, float velocity) => Hit(Piece, velocity);

    public float[] Hit(Drum piece, float velocity)
    {
        return piece switch
        {
            Drum.Kick => Render(0.45, (t, n) => Osc.Sine(KickPhase(t)) * Env.Hit(t, 0.001, 0.16) + n * Env.Hit(t, 0.0002, 0.002) * 0.4f, velocity),
            Drum.Snare => Snare(velocity),
            Drum.Clap => Clap(velocity),
            Drum.ClosedHat => Hat(0.035, velocity),
            Drum.OpenHat => Hat(0.2, velocity),
            Drum.Crash => Crash(velocity),
            _ => [],
        };
    }

    /// <summary>Phase of a kick's sine sweeping from 160 Hz down to 48 Hz.</summary>
    private static double KickPhase(double t) => 48 * t + 112 * 0.035 * (1 - Math.Exp(-t / 0.035));

    /// <summary>
    /// Calls shape once per sample in time order, which the stateful filters captured by the
    /// lambdas depend on. Shapes receive only time and noise, hence the kick's closed-form phase.
    /// </summary>
    private float[] Render(double seconds, Func<double, float, float> shape, float velocity)
    {
        var x = Audio.Silence(seconds);
        for (var i = 0; i < x.Length; i++) x[i] = shape(i / (double)Audio.Rate, _rng.Signed()) * velocity;
        return x;
    }

    private float[] Snare(float velocity)
    {
        var hp = Biquad.HighPass(1200);
        var body = Biquad.Peak(4000, 1, 4);
        return Render(0.3, (t, n) =>
            (float)Math.Sin(2 * Math.PI * 190 * t) * Env.Hit(t, 0.001, 0.05) * 0.7f + body.Process(hp.Process(n)) * Env.Hit(t, 0.001, 0.09) * 0.8f, velocity);
    }

    private float[] Clap(float velocity)
    {
        var band = Biquad.BandPass(1300, 1.2);
        return Render(0.35, (t, n) =>
        {
            // Three bursts 11 ms apart, the last with a longer decay, suggest several hands.
            var bursts = Env.Hit(t, 0.0005, 0.006) + Env.Hit(t - 0.011, 0.0005, 0.006) + Env.Hit(t - 0.022, 0.0005, 0.08);
            return band.Process(n) * bursts * 2.2f;
        }, velocity);
    }

    private float[] Hat(double decay, float velocity)
    {
        var hp = Biquad.HighPass(7500);
        return Render(decay * 5, (t, n) => hp.Process(n) * Env.Hit(t, 0.0005, decay), velocity);
    }

    private float[] Crash(float velocity)
    {
        var hp = Biquad.HighPass(4500);
        return Render(2.0, (t, n) =>
            (hp.Process(n) + (float)Math.Sin(2 * Math.PI * 5100 * t + 3 * Math.Sin(2 * Math.PI * 7300 * t)) * 0.15f) * Env.Hit(t, 0.002, 0.55) * 0.6f, velocity);
    }
}
