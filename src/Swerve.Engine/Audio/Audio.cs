namespace Swerve.Engine;

/// <summary>A sound loaded by resource path.</summary>
public sealed class AudioClip
{
    public string Name { get; init; } = "clip";
    /// <summary>Absolute file path, or null when the resource was not found (plays silence).</summary>
    public string? Path { get; init; }
    public float Length { get; init; }
}

/// <summary>Plays clips. Actual output goes through the run's <see cref="IAudioBackend"/>; a missing device is silence.</summary>
public sealed class AudioSource : Component
{
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get => _volume; set { _volume = MathX.Clamp01(value); Backend.Update(this); } }
    public bool Mute { get => _mute; set { _mute = value; Backend.Update(this); } }
    public float SpatialBlend { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; internal set; }
    public bool IsPaused { get; internal set; }
    /// <summary>How many times playback started; tests read it.</summary>
    public int PlayCount { get; private set; }

    private IAudioBackend Backend => GameObject.Runtime.Audio.Backend;

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        PlayCount++;
        IsPlaying = Clip != null;
        IsPaused = false;
        Backend.Play(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Backend.Stop(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPaused = true;
        Backend.Pause(this);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        PlayCount++;
        Backend.PlayOneShot(this, clip, volumeScale);
    }

    protected internal override void OnDestroy() => Backend.Stop(this);
}

/// <summary>Where sound goes. The desktop plays through its device; tests use the silent one.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);
    /// <summary>Volume or mute changed.</summary>
    void Update(AudioSource source);
    /// <summary>Pauses or resumes all output (the listener).</summary>
    void SetPaused(bool paused);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) { }
    public void Update(AudioSource source) { }
    public void SetPaused(bool paused) { }
}

public sealed class AudioSystem
{
    private bool _paused;
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>All audio output paused (the listener).</summary>
    public bool Paused
    {
        get => _paused;
        set { _paused = value; Backend.SetPaused(value); }
    }
}

public static class AudioListener
{
    public static bool pause
    {
        get => GameRuntime.Current.Audio.Paused;
        set => GameRuntime.Current.Audio.Paused = value;
    }
}
