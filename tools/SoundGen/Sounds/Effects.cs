using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen.Sounds;

/// <summary>The short effects: each starts on its first sample, so it is heard the moment it is played.</summary>
public static class Effects
{
    private const double TwoPi = 2 * Math.PI;

    /// <summary>A boot on a ball: a low thump falling in pitch, the slap of leather and the ball's hollow "pock".</summary>
    public static Sound Kick()
    {
        var x = Audio.Silence(0.35);
        var rng = new Rng(11);
        var slap = Biquad.BandPass(1900, 0.9);
        var scuff = Biquad.HighPass(3200);
        double phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            var f = 58 + 150 * Math.Exp(-t / 0.011);
            phase += f / Audio.Rate;
            var thump = Osc.Sine(phase) * Env.Hit(t, 0.0008, 0.05);
            var leather = slap.Process(rng.Signed()) * Env.Hit(t, 0.0003, 0.011) * 2.2f;
            var pock = (float)(Math.Sin(TwoPi * 540 * t) * 0.45 + Math.Sin(TwoPi * 1290 * t) * 0.2) * Env.Hit(t, 0.0005, 0.022);
            var grass = scuff.Process(rng.Signed()) * Env.Hit(t - 0.01, 0.01, 0.05) * 0.07f;
            x[i] = thump + leather + pock + grass;
        }
        Audio.FadeOut(x, 0.03);
        return Sound.Mono(x);
    }

    /// <summary>Gloves closing on the ball: two padded slaps a hand apart and the thud of the ball held to the chest.</summary>
    public static Sound Catch()
    {
        var x = Audio.Silence(0.4);
        var rng = new Rng(12);
        var pad = Biquad.LowPass(1300);
        var squeeze = Biquad.BandPass(700, 2.0);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            var noise = rng.Signed();
            var hands = pad.Process(noise) * (Env.Hit(t, 0.0006, 0.028) + 0.7f * Env.Hit(t - 0.014, 0.0006, 0.03)) * 2.4f;
            var body = (float)Math.Sin(TwoPi * (75 + 45 * Math.Exp(-t / 0.02)) * t) * Env.Hit(t, 0.002, 0.07) * 0.8f;
            var leather = squeeze.Process(noise) * Env.Hit(t - 0.01, 0.01, 0.07) * 0.9f;
            x[i] = hands + body + leather;
        }
        Audio.FadeOut(x, 0.05);
        return Sound.Mono(x);
    }

    /// <summary>A ball punched away: one hard slap of both gloves, the ball's ring as it leaves, no hold.</summary>
    public static Sound Parry()
    {
        var x = Audio.Silence(0.32);
        var rng = new Rng(18);
        var glove = Biquad.BandPass(1500, 1.1);
        var pad = Biquad.LowPass(2400);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            var noise = rng.Signed();
            var slap = (glove.Process(noise) * 2.6f + pad.Process(noise) * 1.2f) * Env.Hit(t, 0.0003, 0.03);
            var ring = (float)(Math.Sin(TwoPi * 610 * t) * 0.5 + Math.Sin(TwoPi * 1480 * t) * 0.22) * Env.Hit(t - 0.002, 0.0006, 0.09);
            var thump = (float)Math.Sin(TwoPi * (95 + 80 * Math.Exp(-t / 0.01)) * t) * Env.Hit(t, 0.0008, 0.05) * 0.9f;
            x[i] = slap + ring + thump;
        }
        Audio.FadeOut(x, 0.04);
        return Sound.Mono(x);
    }

    /// <summary>
    /// A referee's pea whistle, short then long: a tone near 2.9 kHz that the rattling pea shakes in pitch and
    /// loudness some 35 times a second, with the breath around it.
    /// </summary>
    public static Sound Whistle()
    {
        var x = Audio.Silence(1.35);
        var rng = new Rng(13);
        var breath = Biquad.BandPass(2900, 4);
        var air = Biquad.HighPass(5000);
        double phase = 0, trillPhase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            var gate = Env.Gate(t, 0.015, 0.2, 0.04) + Env.Gate(t - 0.32, 0.02, 0.9, 0.08);
            if (gate <= 0f) { x[i] = 0f; continue; }
            trillPhase += (34 + 4 * Math.Sin(TwoPi * 1.3 * t)) / Audio.Rate;
            var trill = Math.Sin(TwoPi * trillPhase);
            var f = 2880 + 140 * trill;
            phase += f / Audio.Rate;
            var tone = Osc.Sine(phase) + 0.12f * Osc.Sine(2 * phase);
            var am = (float)(0.78 + 0.22 * trill);
            var noise = rng.Signed();
            x[i] = gate * (tone * am + breath.Process(noise) * 0.9f + air.Process(noise) * 0.04f);
        }
        return Sound.Mono(x);
    }

    /// <summary>A crisp interface tick: a click and a short bright blip.</summary>
    public static Sound Button()
    {
        var x = Audio.Silence(0.09);
        var rng = new Rng(14);
        var tick = Biquad.HighPass(2500);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            var blip = (float)(Math.Sin(TwoPi * 1750 * t) + 0.3 * Math.Sin(TwoPi * 3500 * t)) * Env.Hit(t, 0.0005, 0.014);
            x[i] = blip + tick.Process(rng.Signed()) * Env.Hit(t, 0.0001, 0.0012) * 0.8f;
        }
        Audio.FadeOut(x, 0.01);
        return Sound.Mono(x);
    }

    /// <summary>
    /// The ball on the metal frame: the bending modes of a tube (1 : 2.76 : 5.40 : 8.93 above a 610 Hz ring), each
    /// split into a slowly beating pair, the high ones dying first; under them the thud of the ball.
    /// </summary>
    public static Sound BarRing()
    {
        var x = Audio.Silence(2.3);
        var rng = new Rng(15);
        double[] ratios = [1, 2.756, 5.404, 8.933, 13.34];
        double[] levels = [1.0, 0.75, 0.5, 0.3, 0.16];
        double[] decays = [0.55, 0.36, 0.22, 0.13, 0.08];
        var clank = Biquad.BandPass(3000, 0.8);
        const double fundamental = 610;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            double ring = 0;
            for (var m = 0; m < ratios.Length; m++)
            {
                var f = fundamental * ratios[m];
                var beat = 0.5 + 0.5 * Math.Cos(TwoPi * (1.7 + m * 0.9) * t);
                ring += levels[m] * Math.Exp(-t / decays[m]) * (Math.Sin(TwoPi * f * t) * (0.6 + 0.4 * beat) + 0.3 * Math.Sin(TwoPi * f * 1.004 * t + m));
            }
            var attack = Math.Min(1.0, t / 0.0007);
            var thud = (float)Math.Sin(TwoPi * (90 + 60 * Math.Exp(-t / 0.015)) * t) * Env.Hit(t, 0.0008, 0.035) * 0.9f;
            x[i] = (float)(ring * attack * 0.55) + thud + clank.Process(rng.Signed()) * Env.Hit(t, 0.0002, 0.006) * 0.9f;
        }
        Audio.FadeOut(x, 0.3);
        return Sound.Mono(x);
    }

    /// <summary>The ball into the net: a soft thump as the mesh takes it, a swish of cord and the rattle of the frame.</summary>
    public static Sound Net()
    {
        var x = Audio.Silence(0.7);
        var rng = new Rng(16);
        var swish = Biquad.BandPass(900, 0.6);
        var rattleTone = Biquad.BandPass(3200, 3);
        var clicks = new float[x.Length];
        for (var k = 0; k < 45; k++)
        {
            var at = Audio.Samples(0.004 + 0.4 * Math.Pow(rng.Uniform(), 1.8));
            var level = (float)(0.4 + 0.6 * rng.Uniform()) * (float)Math.Exp(-at / (double)Audio.Rate / 0.18);
            for (var j = 0; j < 120 && at + j < clicks.Length; j++) clicks[at + j] += rng.Signed() * level * (float)Math.Exp(-j / 25.0);
        }
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            var thump = (float)Math.Sin(TwoPi * (70 + 40 * Math.Exp(-t / 0.03)) * t) * Env.Hit(t, 0.003, 0.06);
            var cord = swish.Process(rng.Signed()) * Env.Hit(t, 0.006, 0.12) * 1.6f;
            x[i] = thump * 0.7f + cord + rattleTone.Process(clicks[i]) * 1.4f;
        }
        Audio.FadeOut(x, 0.08);
        return Sound.Mono(x);
    }

    /// <summary>The ball off a defender: a dull body thud with the slap of a shirt.</summary>
    public static Sound PlayerWall()
    {
        var x = Audio.Silence(0.3);
        var rng = new Rng(17);
        var flesh = Biquad.LowPass(900);
        var cloth = Biquad.BandPass(1600, 1.0);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Audio.Rate;
            var noise = rng.Signed();
            var thud = (float)Math.Sin(TwoPi * (68 + 50 * Math.Exp(-t / 0.018)) * t) * Env.Hit(t, 0.001, 0.07);
            x[i] = thud + flesh.Process(noise) * Env.Hit(t, 0.0005, 0.02) * 1.8f + cloth.Process(noise) * Env.Hit(t, 0.0003, 0.008) * 1.2f;
        }
        Audio.FadeOut(x, 0.04);
        return Sound.Mono(x);
    }
}
