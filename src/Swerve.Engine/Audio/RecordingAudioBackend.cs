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

    public IReadOnlyList<AudioEvent> Events => _events;
    /// <summary>Paths of the clips decoded ahead of their first play.</summary>
    public IReadOnlyCollection<string> Prepared => _prepared;
    public bool OutputPaused { get; private set; }

    /// <summary>How many times sources of that object name started playing (a play or a one-shot).</summary>
    public int StartsOf(string sourceName)
        => _events.Count(e => e.Source == sourceName && e.Kind is AudioEventKind.Play or AudioEventKind.OneShot);

    public void Clear() => _events.Clear();

    public void Prepare(AudioClip clip) => _prepared.Add(clip.Path!);
    public void Play(AudioSource source) => Add(AudioEventKind.Play, source, source.Clip);
    public void Stop(AudioSource source) => Add(AudioEventKind.Stop, source, source.Clip);
    public void Pause(AudioSource source) => Add(AudioEventKind.Pause, source, source.Clip);
    public void Resume(AudioSource source) => Add(AudioEventKind.Resume, source, source.Clip);
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => Add(AudioEventKind.OneShot, source, clip);
    public void Update(AudioSource source) { }
    public void SetPaused(bool paused) => OutputPaused = paused;

    private void Add(AudioEventKind kind, AudioSource source, AudioClip? clip)
        => _events.Add(new AudioEvent(kind, source.GameObject.Runtime.Time.FrameCount, source.GameObject.Name, clip?.Name, source.Mute, OutputPaused));
}
