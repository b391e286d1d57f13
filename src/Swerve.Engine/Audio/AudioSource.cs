namespace Swerve.Engine;

/// <summary>
/// Plays clips. Output goes through the run's <see cref="IAudioBackend"/>; a missing device is silence. The play
/// position advances in real time while the output runs, so a clip of known length stops playing at its end.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _mute;
    private float _volume = 1f;
    private AudioGroup _group;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get => _volume; set { _volume = MathX.Clamp01(value); Backend.Update(this); } }
    /// <summary>A muted source keeps playing, silently.</summary>
    public bool Mute { get => _mute; set { _mute = value; Backend.Update(this); } }
    public float SpatialBlend { get; set; }
    /// <summary>Which of the player's volume settings applies besides the master; effects unless said otherwise.</summary>
    public AudioGroup Group { get => _group; set { _group = value; Backend.Update(this); } }
    /// <summary>Left playing when the match pauses its sources (a button's click).</summary>
    public bool IgnorePause { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; internal set; }
    public bool IsPaused { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }
    /// <summary>How many times playback started; tests read it.</summary>
    public int PlayCount { get; private set; }

    private AudioSystem Audio => GameObject.Runtime.Audio;
    private IAudioBackend Backend => Audio.Backend;

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts the clip from its beginning; a source already playing restarts.</summary>
    public void Play() => Play(0f);

    /// <summary>Starts the clip <paramref name="fromSeconds"/> in (wrapped into a looping clip's length).</summary>
    public void Play(float fromSeconds)
    {
        PlayCount++;
        IsPlaying = Clip != null;
        IsPaused = false;
        var length = Clip?.Length ?? 0f;
        Time = length > 0f && fromSeconds > 0f ? (Loop ? fromSeconds % length : MathF.Min(fromSeconds, length)) : 0f;
        if (IsPlaying) Audio.Track(this);
        Backend.Play(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        Backend.Stop(this);
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        Backend.Pause(this);
    }

    /// <summary>Goes on from where <see cref="Pause"/> left off.</summary>
    public void UnPause()
    {
        if (!IsPlaying || !IsPaused) return;
        IsPaused = false;
        Backend.Resume(this);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        PlayCount++;
        Backend.PlayOneShot(this, clip, volumeScale);
    }

    protected internal override void OnDestroy()
    {
        IsPlaying = false;
        Backend.Stop(this);
    }
}
