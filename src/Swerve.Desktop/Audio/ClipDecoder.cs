using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Audio;

/// <summary>Decodes a WAV or Ogg Vorbis file into the mixer's format (interleaved float stereo at its rate); no device needed.</summary>
public static class ClipDecoder
{
    public static unsafe float[]? Decode(string path)
    {
        var wave = Raylib.LoadWave(path);
        try
        {
            if (!Raylib.IsWaveValid(wave)) return null;
            Raylib.WaveFormat(ref wave, AudioMixer.Rate, 32, 2);
            var samples = Raylib.LoadWaveSamples(wave);
            try { return new ReadOnlySpan<float>(samples, (int)wave.SampleCount * 2).ToArray(); }
            finally { Raylib.UnloadWaveSamples(samples); }
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
