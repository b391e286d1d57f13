namespace Swerve.Engine;

/// <summary>
/// The game's own mixer: every source's clip, decoded once, summed into one stereo stream at
/// <see cref="Rate"/>. The device pulls from <see cref="Render"/> on its own thread, as much as it needs, so a slow
/// game frame never starves it; a headless run renders frame by frame and keeps what it heard. Paused output holds
/// every voice where it is, so a resume goes on from the same sample.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    public const int Rate = 44100;
    /// <summary>Gain changes glide over this many frames (about 6 ms), so muting or ducking never clicks.</summary>
    private const int GlideFrames = 256;

    private readonly Func<string, float[]?> _decode;
    private readonly Dictionary<string, float[]?> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _oneShots = new();
    private readonly object _gate = new();
    private AudioVolumes _volumes = AudioVolumes.Full;
    private bool _paused;

    /// <param name="decode">A file's samples as interleaved stereo at <see cref="Rate"/>; null when it cannot be read.</param>
    public AudioMixer(Func<string, float[]?> decode) => _decode = decode;

    private sealed class Voice
    {
        public float[] Pcm = [];
        public long Position;
        public bool Loop;
        public bool Paused;
        public bool Done;
        public AudioGroup Group;
        /// <summary>Gain of the source itself: its volume, 0 when muted.</summary>
        public float Gain;
        /// <summary>Gain actually applied at the last frame rendered, gliding towards the wanted one.</summary>
        public float Applied;
        public bool Started;
    }

    public void Prepare(AudioClip clip) => Pcm(clip);

    public void Play(AudioSource source)
    {
        var pcm = Pcm(source.Clip);
        lock (_gate)
        {
            if (pcm == null) { _voices.Remove(source); return; }
            var voice = new Voice { Pcm = pcm, Loop = source.Loop, Group = source.Group, Gain = GainOf(source) };
            voice.Position = Math.Clamp((long)(source.Time * Rate), 0, Frames(pcm));
            _voices[source] = voice;
        }
    }

    public void Stop(AudioSource source)
    {
        lock (_gate) _voices.Remove(source);
    }

    public void Pause(AudioSource source)
    {
        lock (_gate) if (_voices.TryGetValue(source, out var v)) v.Paused = true;
    }

    public void Resume(AudioSource source)
    {
        lock (_gate) if (_voices.TryGetValue(source, out var v)) v.Paused = false;
    }

    /// <summary>A one-shot (a click) asked for while the output is paused is dropped, not kept for later.</summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (Pcm(clip) is not { } pcm) return;
        lock (_gate)
        {
            if (_paused) return;
            _oneShots.Add(new Voice { Pcm = pcm, Group = source.Group, Gain = GainOf(source) * MathX.Clamp01(volumeScale) });
        }
    }

    public void Update(AudioSource source)
    {
        lock (_gate)
            if (_voices.TryGetValue(source, out var v))
            {
                v.Gain = GainOf(source);
                v.Group = source.Group;
            }
    }

    public void SetPaused(bool paused)
    {
        lock (_gate) _paused = paused;
    }

    public void SetVolumes(AudioVolumes volumes)
    {
        lock (_gate) _volumes = volumes;
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the next frames of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (_gate)
        {
            if (_paused) return;
            var frames = stereo.Length / 2;
            foreach (var (source, voice) in _voices)
            {
                if (source.IsDestroyed) { voice.Done = true; continue; }
                Mix(voice, stereo, frames);
            }
            for (var i = _oneShots.Count - 1; i >= 0; i--)
            {
                Mix(_oneShots[i], stereo, frames);
                if (_oneShots[i].Done) _oneShots.RemoveAt(i);
            }
            List<AudioSource>? ended = null;
            foreach (var (source, voice) in _voices)
                if (voice.Done) (ended ??= new()).Add(source);
            if (ended != null) foreach (var s in ended) _voices.Remove(s);
        }
    }

    /// <summary>Where a source's voice is, in seconds; null when it has none (never started, stopped or ended).</summary>
    public double? PositionOf(AudioSource source)
    {
        lock (_gate) return _voices.TryGetValue(source, out var v) ? v.Position / (double)Rate : null;
    }

    private void Mix(Voice v, Span<float> output, int frames)
    {
        if (v.Paused || v.Done) return;
        var want = v.Gain * _volumes.Master * (v.Group == AudioGroup.Music ? _volumes.Music : _volumes.Effects);
        // A voice starts at its level: gliding up from silence would soften every kick's attack.
        if (!v.Started) (v.Applied, v.Started) = (want, true);
        var length = Frames(v.Pcm);
        if (length == 0) { v.Done = true; return; }
        var gain = v.Applied;
        var step = (want - gain) / GlideFrames;
        for (var i = 0; i < frames; i++)
        {
            if (v.Position >= length)
            {
                if (!v.Loop) { v.Done = true; break; }
                v.Position = 0;
            }
            if (gain != want) gain = MathF.Abs(want - gain) <= MathF.Abs(step) ? want : gain + step;
            var at = (int)v.Position * 2;
            output[i * 2] += v.Pcm[at] * gain;
            output[i * 2 + 1] += v.Pcm[at + 1] * gain;
            v.Position++;
        }
        v.Applied = gain;
    }

    private static long Frames(float[] pcm) => pcm.Length / 2;

    private static float GainOf(AudioSource source) => source.Mute ? 0f : source.Volume;

    /// <summary>A clip's samples, decoded on first use outside the lock, so the device plays on meanwhile.</summary>
    private float[]? Pcm(AudioClip? clip)
    {
        if (clip?.Path is not { } path) return null;
        float[]? pcm;
        lock (_gate)
            if (_clips.TryGetValue(path, out pcm)) return pcm;
        pcm = _decode(path);
        if (pcm == null) Log.Warning($"cannot play {path}");
        lock (_gate) _clips[path] = pcm;
        return pcm;
    }
}

/// <summary>Which volume setting a source follows besides the master.</summary>
public enum AudioGroup { Effects, Music }

/// <summary>The player's volume settings, each from 0 (silent) to 1.</summary>
public readonly record struct AudioVolumes(float Master, float Music, float Effects)
{
    public static readonly AudioVolumes Full = new(1f, 1f, 1f);
}
