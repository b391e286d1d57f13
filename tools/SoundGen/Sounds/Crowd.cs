using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen.Sounds;

/// <summary>A stadium crowd: thousands of voices, the roar of everyone further off, hands clapping, the bowl's echo.</summary>
public static class Crowd
{
    /// <summary>About a third of a crowd at a match speaks or shouts higher (women, children).</summary>
    private static double ShoutPitch(Rng rng) => rng.Uniform() < 0.7 ? rng.Range(150, 240) : rng.Range(260, 420);

    /// <summary>A goal: everyone on their feet at once, "yeah!", the pitch rising, applause and a few whistles, fading after a few seconds.</summary>
    public static Sound Cheer()
    {
        const double seconds = 5.5;
        var rng = new Rng(21);
        Vowel[] vowels = [Vowel.A, Vowel.Ae, Vowel.E, Vowel.Aw];
        var voices = new List<Voice>();
        for (var k = 0; k < 2400; k++)
        {
            voices.Add(new Voice
            {
                Start = Math.Abs(rng.Gauss()) * 0.18,
                Attack = rng.Range(0.05, 0.3),
                Hold = rng.Range(0.8, 2.6),
                Release = rng.Range(0.6, 1.8),
                Pitch = ShoutPitch(rng) * 0.85,
                Rise = rng.Range(1.15, 1.5),
                RiseTime = rng.Range(0.1, 0.35),
                Fall = rng.Range(0.8, 0.95),
                VibratoRate = rng.Range(4, 7),
                VibratoDepth = rng.Range(0.005, 0.025),
                Vowel = (int)(rng.Uniform() * vowels.Length),
                Pan = (float)rng.Uniform(),
                Gain = (float)rng.Range(0.3, 1.0),
            });
        }
        // The fans nearest the goal are up before the rest.
        for (var k = 0; k < 120; k++)
        {
            voices[k].Start = rng.Range(0, 0.01);
            voices[k].Attack = rng.Range(0.015, 0.05);
        }
        var (left, right, size) = CrowdVoices.Render(voices, vowels, seconds, rng);
        Roar(left, right, size, rng, 0.7f);
        Applause(left, right, rng, from: 0.6, to: seconds, rate: t => 900 * Math.Min(1, (t - 0.6) / 0.8) * Math.Exp(-Math.Max(0, t - 2.5) / 1.6), level: 0.55f);
        for (var k = 0; k < 4; k++) FingerWhistle(left, right, rng, rng.Range(0.35, 1.6));
        Stadium(left, right, 0.35f);
        Audio.FadeOut(left, 0.8);
        Audio.FadeOut(right, 0.8);
        return Sound.Stereo(left, right);
    }

    /// <summary>A miss: a sharp "ohh!" from everyone that sinks in pitch, then a little applause for the try.</summary>
    public static Sound Groan()
    {
        Vowel[] vowels = [Vowel.O, Vowel.U, Vowel.Aw];
        return Reaction(22, 3.6, vowels, 1800, rng => new Voice
        {
            Start = Math.Abs(rng.Gauss()) * 0.07,
            Attack = rng.Range(0.04, 0.12),
            Hold = rng.Range(0.2, 0.9),
            Release = rng.Range(0.6, 1.5),
            Pitch = ShoutPitch(rng) * 1.05,
            Rise = rng.Range(1.02, 1.1),
            RiseTime = 0.05,
            Fall = rng.Range(0.55, 0.72),
            VibratoRate = rng.Range(3, 6),
            VibratoDepth = rng.Range(0.004, 0.015),
            Vowel = (int)(rng.Uniform() * vowels.Length),
            Pan = (float)rng.Uniform(),
            Gain = (float)rng.Range(0.3, 1.0),
        }, roar: 0.55f, applauseFrom: 1.3, applauseRate: t => 160 * Math.Min(1, (t - 1.3) / 0.5) * Math.Exp(-Math.Max(0, t - 2.0) / 0.8), applauseLevel: 0.35f);
    }

    /// <summary>A save: a rising "ooh!" as the keeper gets there, then warm applause for him.</summary>
    public static Sound Save()
    {
        Vowel[] vowels = [Vowel.O, Vowel.U];
        return Reaction(23, 3.4, vowels, 1600, rng => new Voice
        {
            Start = Math.Abs(rng.Gauss()) * 0.06,
            Attack = rng.Range(0.05, 0.15),
            Hold = rng.Range(0.3, 0.8),
            Release = rng.Range(0.4, 0.9),
            Pitch = ShoutPitch(rng) * 0.95,
            Rise = rng.Range(1.25, 1.45),
            RiseTime = rng.Range(0.25, 0.45),
            Fall = rng.Range(0.9, 1.0),
            VibratoRate = rng.Range(4, 6),
            VibratoDepth = rng.Range(0.004, 0.012),
            Vowel = (int)(rng.Uniform() * vowels.Length),
            Pan = (float)rng.Uniform(),
            Gain = (float)rng.Range(0.3, 1.0),
        }, roar: 0.5f, applauseFrom: 0.7, applauseRate: t => 520 * Math.Min(1, (t - 0.7) / 0.4) * Math.Exp(-Math.Max(0, t - 1.6) / 0.9), applauseLevel: 0.5f);
    }

    /// <summary>
    /// The whole crowd reacting at once: the voices, the hundred nearest the goal a beat before the rest, the roar of
    /// everyone further off, the applause that follows and the bowl's echo, fading out at the end.
    /// </summary>
    private static Sound Reaction(ulong seed, double seconds, Vowel[] vowels, int count, Func<Rng, Voice> voice, float roar,
        double applauseFrom, Func<double, double> applauseRate, float applauseLevel)
    {
        var rng = new Rng(seed);
        var voices = new List<Voice>();
        for (var k = 0; k < count; k++) voices.Add(voice(rng));
        for (var k = 0; k < 100; k++)
        {
            voices[k].Start = rng.Range(0, 0.008);
            voices[k].Attack = rng.Range(0.012, 0.04);
        }
        var (left, right, size) = CrowdVoices.Render(voices, vowels, seconds, rng);
        Roar(left, right, size, rng, roar);
        Applause(left, right, rng, from: applauseFrom, to: seconds, rate: applauseRate, level: applauseLevel);
        Stadium(left, right, 0.35f);
        Audio.FadeOut(left, 0.6);
        Audio.FadeOut(right, 0.6);
        return Sound.Stereo(left, right);
    }

    /// <summary>
    /// The crowd waiting between shots, to loop under the match: a few thousand people talking at once, a low
    /// rumble, scattered claps and now and then a section calling out. The end runs into the start without a seam.
    /// </summary>
    public static Sound Bed()
    {
        const double loop = 12, overlap = 1.5, seconds = loop + overlap;
        var rng = new Rng(23);
        Vowel[] vowels = [Vowel.A, Vowel.E, Vowel.O, Vowel.U, Vowel.Ae, Vowel.Aw];
        var voices = new List<Voice>();
        for (var k = 0; k < 1600; k++)
        {
            voices.Add(new Voice
            {
                Start = -rng.Range(0, 2),
                Attack = 0.5,
                Hold = seconds + 2,
                Release = 0.5,
                Pitch = (rng.Uniform() < 0.65 ? rng.Range(95, 150) : rng.Range(180, 280)),
                Rise = 1,
                Fall = rng.Range(0.9, 1.1),
                VibratoRate = rng.Range(0.5, 2),
                VibratoDepth = rng.Range(0.03, 0.08),
                Syllables = rng.Range(3, 6),
                Vowel = (int)(rng.Uniform() * vowels.Length),
                Pan = (float)rng.Uniform(),
                Gain = (float)rng.Range(0.2, 1.0),
            });
        }
        // Sections calling out now and then.
        for (var call = 0; call < 3; call++)
        {
            var at = rng.Range(1, loop - 1);
            for (var k = 0; k < 180; k++)
                voices.Add(new Voice
                {
                    Start = at + Math.Abs(rng.Gauss()) * 0.15,
                    Attack = rng.Range(0.1, 0.3),
                    Hold = rng.Range(0.3, 0.8),
                    Release = rng.Range(0.4, 0.9),
                    Pitch = ShoutPitch(rng),
                    Rise = rng.Range(1.05, 1.2),
                    Fall = 0.85,
                    Vowel = (int)(rng.Uniform() * 2),
                    Pan = (float)(0.5 + (call - 1) * 0.35 + rng.Gauss() * 0.1),
                    Gain = (float)rng.Range(0.3, 0.9),
                });
        }
        var (left, right, size) = CrowdVoices.Render(voices, vowels, seconds, rng);
        for (var i = 0; i < size.Length; i++) size[i] = 1000f;
        Roar(left, right, size, rng, 0.5f);
        Rumble(left, right, rng);
        Applause(left, right, rng, from: 0, to: seconds, rate: t => 6 + 4 * Math.Sin(t * 0.7), level: 0.12f);
        Stadium(left, right, 0.45f);
        var l = Audio.CrossfadeLoop(left, Audio.Samples(loop), Audio.Samples(overlap));
        var r = Audio.CrossfadeLoop(right, Audio.Samples(loop), Audio.Samples(overlap));
        return Sound.Stereo(l, r);
    }

    /// <summary>
    /// Everyone too far away to make out: broad noise between 250 Hz and 3.5 kHz, following the crowd's size,
    /// uncorrelated between the ears. Without it a few thousand voices still sound like a choir.
    /// </summary>
    private static void Roar(float[] left, float[] right, float[] size, Rng rng, float level)
    {
        var peak = size.Max();
        if (peak <= 0) return;
        var voicedRms = Rms(left);
        var band = new[] { (Biquad.HighPass(250), Biquad.LowPass(3500), Biquad.Peak(900, 0.8, 4)), (Biquad.HighPass(250), Biquad.LowPass(3500), Biquad.Peak(900, 0.8, 4)) };
        var follow = new OnePole(6);
        var roar = new[] { new float[left.Length], new float[left.Length] };
        for (var i = 0; i < left.Length; i++)
        {
            var env = follow.Process(size[i] / peak);
            for (var c = 0; c < 2; c++)
            {
                var (hp, lp, body) = band[c];
                roar[c][i] = body.Process(lp.Process(hp.Process(rng.Signed()))) * env;
            }
        }
        var g = (float)(voicedRms / Math.Max(1e-9, Rms(roar[0])) * level);
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += roar[0][i] * g;
            right[i] += roar[1][i] * g;
        }
    }

    /// <summary>The bowl's low rumble: feet, distant traffic, the wind over the stands.</summary>
    private static void Rumble(float[] left, float[] right, Rng rng)
    {
        var voicedRms = Rms(left);
        var lpL = Biquad.LowPass(160);
        var lpR = Biquad.LowPass(160);
        var rl = new float[left.Length];
        var rr = new float[left.Length];
        for (var i = 0; i < left.Length; i++)
        {
            rl[i] = lpL.Process(rng.Signed());
            rr[i] = lpR.Process(rng.Signed());
        }
        var g = (float)(voicedRms / Math.Max(1e-9, Rms(rl)) * 0.35);
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += rl[i] * g;
            right[i] += rr[i] * g;
        }
    }

    /// <summary>Hands clapping at a given rate (claps a second, over the whole crowd); each clap is a short band of noise.</summary>
    private static void Applause(float[] left, float[] right, Rng rng, double from, double to, Func<double, double> rate, float level)
    {
        var voicedRms = Rms(left);
        var claps = new[] { new float[left.Length], new float[left.Length] };
        var step = 0.005;
        for (var t = from; t < to; t += step)
        {
            var expected = Math.Max(0, rate(t)) * step;
            var count = (int)expected + (rng.Uniform() < expected - Math.Floor(expected) ? 1 : 0);
            for (var k = 0; k < count; k++)
            {
                var at = Audio.Samples(t + rng.Uniform() * step);
                var pan = (float)rng.Uniform();
                var centre = rng.Range(900, 2600);
                var filter = Biquad.BandPass(centre, 1.4);
                var gain = (float)rng.Range(0.3, 1.0);
                for (var j = 0; j < 700 && at + j < left.Length; j++)
                {
                    var s = filter.Process(rng.Signed()) * gain * (float)Math.Exp(-j / 90.0);
                    claps[0][at + j] += s * (1 - pan);
                    claps[1][at + j] += s * pan;
                }
            }
        }
        var clapRms = Rms(claps[0]);
        if (clapRms <= 0) return;
        var g = (float)(voicedRms / clapRms * level);
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += claps[0][i] * g;
            right[i] += claps[1][i] * g;
        }
    }

    /// <summary>Two fingers in the mouth: a piercing glide up to near 3 kHz with a wobble.</summary>
    private static void FingerWhistle(float[] left, float[] right, Rng rng, double at)
    {
        var length = rng.Range(0.5, 1.1);
        var top = rng.Range(2400, 3300);
        var pan = (float)rng.Uniform();
        var level = (float)(Rms(left) * rng.Range(0.5, 0.9) * Math.Sqrt(2));
        double phase = 0;
        var start = Audio.Samples(at);
        for (var j = 0; j < Audio.Samples(length) && start + j < left.Length; j++)
        {
            var t = j / (double)Audio.Rate;
            var f = top * (0.75 + 0.25 * Math.Min(1, t / 0.15)) * (1 + 0.01 * Math.Sin(2 * Math.PI * 6 * t));
            phase += f / Audio.Rate;
            var s = Osc.Sine(phase) * Env.Gate(t, 0.05, length - 0.2, 0.15) * level;
            left[start + j] += s * (1 - pan);
            right[start + j] += s * pan;
        }
    }

    /// <summary>The stadium's echo.</summary>
    private static void Stadium(float[] left, float[] right, float wet) => new Reverb(0.86, 0.35, 1.3).Apply(left, right, wet * 3f);

    private static double Rms(float[] x)
    {
        var sum = 0.0;
        foreach (var s in x) sum += s * (double)s;
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }
}
