namespace Swerve.Engine;

/// <summary>Where sound goes. The desktop plays through its device; headless runs record what was played.</summary>
public interface IAudioBackend
{
    /// <summary>Decodes a clip ahead of its first play, so a short effect starts in the frame that asks for it.</summary>
    void Prepare(AudioClip clip);
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);
    /// <summary>Volume or mute changed.</summary>
    void Update(AudioSource source);
    /// <summary>Pauses or resumes all output.</summary>
    void SetPaused(bool paused);
    /// <summary>The player's master, music and effects volumes changed.</summary>
    void SetVolumes(AudioVolumes volumes) { }
    /// <summary>A frame of real time went by; a backend that listens in step with the game renders that much.</summary>
    void Advance(float realDelta) { }
}

/// <summary>No output at all: a machine without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Prepare(AudioClip clip) { }
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) { }
    public void Update(AudioSource source) { }
    public void SetPaused(bool paused) { }
}
