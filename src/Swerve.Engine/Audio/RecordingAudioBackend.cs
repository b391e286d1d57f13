namespace Swerve.Engine;

public enum AudioEventKind { Play, Stop, Pause, Resume, OneShot }

/// <summary>One thing a source was told to do: in which frame, by which source object, with which clip.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Frame, string Source, string? Clip, bool Muted, bool OutputPaused);

/// <summary>
/// The headless runs' output: plays nothing and writes down every start, stop and pause, so a test can say that a
/// post hit started the bar sound once, in which frame, and whether anyone could have heard it.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> _events = new();
    private readonly HashSet<string> _prepared = new();

    private AudioMixer? _mixer;
    private float[] _heard = [];
    private int _heardFrames;
    private double _owedFrames;

    public IReadOnlyList<AudioEvent> Events => _events;
    /// <summary>The player's volumes as last set.</summary>
    public AudioVolumes Volumes { get; private set; } = AudioVolumes.Full;

    /// <summary>
    /// From now on also mixes what is played, as the device would, in step with the run's real clock: the output
    /// lands in <see cref="Heard"/> (interleaved stereo at <see cref="AudioMixer.Rate"/>).
    /// </summary>
    public AudioMixer Listen(Func<string, float[]?> decode)
    {
        _mixer = new AudioMixer(decode);
        _mixer.SetPaused(OutputPaused);
        _mixer.SetVolumes(Volumes);
        return _mixer;
    }

    /// <summary>The mixer listening since <see cref="Listen"/>; null before.</summary>
    public AudioMixer? Mixer => _mixer;

    /// <summary>Everything heard since <see cref="Listen"/>.</summary>
    public ReadOnlySpan<float> Heard => _heard.AsSpan(0, _heardFrames * 2);
    /// <summary>Paths of the clips decoded ahead of their first play.</summary>
    public IReadOnlyCollection<string> Prepared => _prepared;
    public bool OutputPaused { get; private set; }

    /// <summary>How many times sources of that object name started playing (a play or a one-shot).</summary>
    public int StartsOf(string sourceName)
        => _events.Count(e => e.Source == sourceName && e.Kind is AudioEventKind.Play or AudioEventKind.OneShot);

    public void Clear() => _events.Clear();

    public void Prepare(AudioClip clip)
    {
        _prepared.Add(clip.Path!);
        _mixer?.Prepare(clip);
    }

    public void Play(AudioSource source)
    {
        Add(AudioEventKind.Play, source, source.Clip);
        _mixer?.Play(source);
    }

    public void Stop(AudioSource source)
    {
        Add(AudioEventKind.Stop, source, source.Clip);
        _mixer?.Stop(source);
    }

    public void Pause(AudioSource source)
    {
        Add(AudioEventKind.Pause, source, source.Clip);
        _mixer?.Pause(source);
    }

    public void Resume(AudioSource source)
    {
        Add(AudioEventKind.Resume, source, source.Clip);
        _mixer?.Resume(source);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        Add(AudioEventKind.OneShot, source, clip);
        _mixer?.PlayOneShot(source, clip, volumeScale);
    }

    public void Update(AudioSource source) => _mixer?.Update(source);

    public void SetPaused(bool paused)
    {
        OutputPaused = paused;
        _mixer?.SetPaused(paused);
    }

    public void SetVolumes(AudioVolumes volumes)
    {
        Volumes = volumes;
        _mixer?.SetVolumes(volumes);
    }

    public void Advance(float realDelta)
    {
        if (_mixer == null || realDelta <= 0f) return;
        _owedFrames += realDelta * (double)AudioMixer.Rate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (_heard.Length < (_heardFrames + frames) * 2) Array.Resize(ref _heard, Math.Max(_heard.Length * 2, (_heardFrames + frames) * 2));
        _mixer.Render(_heard.AsSpan(_heardFrames * 2, frames * 2));
        _heardFrames += frames;
    }

    private void Add(AudioEventKind kind, AudioSource source, AudioClip? clip)
        => _events.Add(new AudioEvent(kind, source.GameObject.Runtime.Time.FrameCount, source.GameObject.Name, clip?.Name, source.Mute, OutputPaused));
}
