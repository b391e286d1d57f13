using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Audio;

/// <summary>
/// Plays the game's sources through the sound device. Each clip file is decoded once; every source plays its own
/// alias of it so sources overlap freely. Looping sources (music) stream instead of decoding whole files.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 4;
    /// <summary>
    /// Frames in each half of a music stream's buffer (about 0.37 s). Streams are topped up once a game frame, so the
    /// buffer must outlast the longest frame; the sound library's own default (a few milliseconds) runs dry under a
    /// slow frame and the crowd bed crackles.
    /// </summary>
    private const int StreamBufferFrames = 16384;
    private readonly Dictionary<string, Sound?> _sounds = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, (Sound[] Aliases, int Next)> _oneShots = new();
    private readonly List<AudioSource> _scratch = new();
    private bool _paused;

    private sealed class Voice
    {
        public string Path = "";
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public bool Wanted;
    }

    private RaylibAudioBackend() { }

    /// <summary>The backend, or null when there is no usable sound device (the game then runs silent).</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        if (!SoundOutputLikely())
        {
            Log.Info("no sound card or sound server: playing silently");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            return new RaylibAudioBackend();
        }
        Log.Warning("no sound device: playing silently");
        return null;
    }

    /// <summary>
    /// On Linux, asking for a device where there is none (servers, CI) fills the log with sound-library noise;
    /// look for a card or a sound server first.
    /// </summary>
    private static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(run) && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0")));
    }

    /// <summary>Decoding happens here rather than at the first play, which then only makes an alias.</summary>
    public void Prepare(AudioClip clip)
    {
        if (clip.Path is { } path) LoadSound(path);
    }

    public void Play(AudioSource source)
    {
        if (source.Clip?.Path is not { } path) { Stop(source); return; }
        var voice = VoiceFor(source, path);
        if (voice == null) return;
        voice.Wanted = true;
        ApplyVolume(source, voice);
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.PlayMusicStream(voice.Music);
            if (_paused) Raylib.PauseMusicStream(voice.Music);
        }
        else
        {
            Raylib.PlaySound(voice.Sound);
            if (_paused) Raylib.PauseSound(voice.Sound);
        }
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        voice.Wanted = false;
        if (voice.IsMusic) Raylib.StopMusicStream(voice.Music);
        else Raylib.StopSound(voice.Sound);
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        voice.Wanted = false;
        if (voice.IsMusic) Raylib.PauseMusicStream(voice.Music);
        else Raylib.PauseSound(voice.Sound);
    }

    public void Resume(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        voice.Wanted = true;
        if (_paused) return;
        if (voice.IsMusic) Raylib.ResumeMusicStream(voice.Music);
        else Raylib.ResumeSound(voice.Sound);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (clip.Path is not { } path || source.Mute || _paused) return;
        if (!_oneShots.TryGetValue(path, out var pool))
        {
            if (LoadSound(path) is not { } sound) return;
            var aliases = new Sound[OneShotVoices];
            for (var i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
            pool = (aliases, 0);
        }
        var alias = pool.Aliases[pool.Next];
        _oneShots[path] = (pool.Aliases, (pool.Next + 1) % pool.Aliases.Length);
        Raylib.SetSoundVolume(alias, MathX.Clamp01(source.Volume * volumeScale));
        Raylib.PlaySound(alias);
    }

    public void Update(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) ApplyVolume(source, voice);
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        foreach (var voice in _voices.Values)
        {
            if (!voice.Wanted) continue;
            if (voice.IsMusic) { if (paused) Raylib.PauseMusicStream(voice.Music); else Raylib.ResumeMusicStream(voice.Music); }
            else { if (paused) Raylib.PauseSound(voice.Sound); else Raylib.ResumeSound(voice.Sound); }
        }
        foreach (var (aliases, _) in _oneShots.Values)
            foreach (var a in aliases)
                if (paused) Raylib.PauseSound(a); else Raylib.ResumeSound(a);
    }

    /// <summary>Once a frame: keeps streams fed, restarts looping sounds and forgets destroyed sources.</summary>
    public void Tick()
    {
        _scratch.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed) { _scratch.Add(source); continue; }
            if (!voice.Wanted || _paused) continue;
            if (voice.IsMusic) Raylib.UpdateMusicStream(voice.Music);
        }
        foreach (var gone in _scratch)
        {
            Release(_voices[gone]);
            _voices.Remove(gone);
        }
    }

    private Voice? VoiceFor(AudioSource source, string path)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.Path == path && voice.IsMusic == source.Loop) return voice;
            Release(voice);
            _voices.Remove(source);
        }
        voice = new Voice { Path = path, IsMusic = source.Loop };
        if (source.Loop)
        {
            voice.Music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(voice.Music)) { Log.Warning($"cannot play {path}"); return null; }
            voice.Music.Looping = true;
        }
        else
        {
            if (LoadSound(path) is not { } sound) return null;
            voice.Sound = Raylib.LoadSoundAlias(sound);
        }
        _voices[source] = voice;
        return voice;
    }

    private Sound? LoadSound(string path)
    {
        if (_sounds.TryGetValue(path, out var cached)) return cached;
        Sound? sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound.Value)) { Log.Warning($"cannot play {path}"); sound = null; }
        _sounds[path] = sound;
        return sound;
    }

    private static void ApplyVolume(AudioSource source, Voice voice)
    {
        var v = source.Mute ? 0f : source.Volume;
        if (voice.IsMusic) Raylib.SetMusicVolume(voice.Music, v);
        else Raylib.SetSoundVolume(voice.Sound, v);
    }

    private static void Release(Voice voice)
    {
        if (voice.IsMusic) Raylib.UnloadMusicStream(voice.Music);
        else Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var (aliases, _) in _oneShots.Values)
            foreach (var a in aliases) Raylib.UnloadSoundAlias(a);
        _oneShots.Clear();
        foreach (var s in _sounds.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
