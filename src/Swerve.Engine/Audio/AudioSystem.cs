namespace Swerve.Engine;

/// <summary>
/// The run's audio: its backend, the listener pause (all output, the player's sound setting), the pause while the
/// application is in the background, and the play clock of the sources.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private bool _listenerPaused;
    private bool _applicationPaused;
    private AudioVolumes _volumes = AudioVolumes.Full;
    private readonly List<AudioSource> _heldByPause = new();

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value;
            _backend.SetPaused(OutputPaused);
            _backend.SetVolumes(_volumes);
        }
    }

    /// <summary>All audio output paused (the listener).</summary>
    public bool Paused
    {
        get => _listenerPaused;
        set { _listenerPaused = value; _backend.SetPaused(OutputPaused); }
    }

    /// <summary>The application is paused (in the background); output stops until it resumes.</summary>
    public bool ApplicationPaused
    {
        get => _applicationPaused;
        set { _applicationPaused = value; _backend.SetPaused(OutputPaused); }
    }

    /// <summary>Nothing is heard: the listener or the application is paused.</summary>
    public bool OutputPaused => _listenerPaused || _applicationPaused;

    /// <summary>The player's volumes, applied at once to everything playing and everything started later.</summary>
    public AudioVolumes Volumes
    {
        get => _volumes;
        set
        {
            _volumes = new AudioVolumes(MathX.Clamp01(value.Master), MathX.Clamp01(value.Music), MathX.Clamp01(value.Effects));
            _backend.SetVolumes(_volumes);
        }
    }

    /// <summary>Sources held by <see cref="PauseSources"/>, waiting for <see cref="ResumeSources"/>.</summary>
    public bool SourcesPaused => _heldByPause.Count > 0;

    /// <summary>
    /// Holds every playing source where it is (the game is paused); sources marked to ignore the pause, and those
    /// started afterwards, play on. A second call before the resume holds the newly playing ones too.
    /// </summary>
    public void PauseSources()
    {
        foreach (var s in _playing)
        {
            if (s.IsDestroyed || !s.IsPlaying || s.IsPaused || s.IgnorePause) continue;
            s.Pause();
            _heldByPause.Add(s);
        }
    }

    /// <summary>Lets the sources held by <see cref="PauseSources"/> go on from where they were.</summary>
    public void ResumeSources()
    {
        foreach (var s in _heldByPause)
            if (!s.IsDestroyed) s.UnPause();
        _heldByPause.Clear();
    }

    public void Prepare(AudioClip? clip)
    {
        if (clip?.Path != null) _backend.Prepare(clip);
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    /// <summary>Moves every playing source on by a frame of real time; a clip that reaches its end stops.</summary>
    internal void Advance(float realDelta)
    {
        _backend.Advance(realDelta);
        if (OutputPaused || realDelta <= 0f) return;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.IsDestroyed || !s.IsPlaying) { _playing.RemoveAt(i); continue; }
            if (s.IsPaused) continue;
            s.Time += realDelta;
            var length = s.Clip?.Length ?? 0f;
            if (length <= 0f || s.Time < length) continue;
            if (s.Loop) { s.Time %= length; continue; }
            s.IsPlaying = false;
            s.Time = 0f;
            _playing.RemoveAt(i);
        }
    }
}

public static class AudioListener
{
    /// <summary>Pauses or resumes all audio output of the game.</summary>
    public static bool pause
    {
        get => GameRuntime.Current.Audio.Paused;
        set => GameRuntime.Current.Audio.Paused = value;
    }
}
