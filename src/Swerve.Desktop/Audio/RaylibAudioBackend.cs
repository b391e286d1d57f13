using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Audio;

/// <summary>
/// Plays the game's mix through the sound device: one float stereo stream whose samples the device's own thread
/// asks the mixer for, as it needs them. Nothing depends on the game's frame: a slow frame cannot starve the device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames the sound library keeps per stream buffer half (about 46 ms at 44.1 kHz).</summary>
    private const int StreamBufferFrames = 2048;
    /// <summary>What the sound server is asked to keep queued: enough to ride out a busy machine, short enough for a kick.</summary>
    private const int ServerBufferMilliseconds = 80;
    /// <summary>The mixer the device thread reads; one device, one mixer.</summary>
    private static volatile AudioMixer? s_playing;

    private readonly AudioMixer _mixer = new(ClipDecoder.Decode);
    private AudioStream _stream;

    private RaylibAudioBackend() { }

    /// <summary>The backend, or null when there is no usable sound device (the game then runs silent).</summary>
    public static unsafe RaylibAudioBackend? TryCreate()
    {
        if (SoundOutput.Missing() is { } why)
        {
            Log.Info($"no sound device ({why}): playing silently");
            return null;
        }
        SoundOutput.QuietLibraryErrors();
        SoundOutput.DeeperServerBuffer(ServerBufferMilliseconds);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no sound device: playing silently");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        var backend = new RaylibAudioBackend();
        backend._stream = Raylib.LoadAudioStream(AudioMixer.Rate, 32, 2);
        s_playing = backend._mixer;
        Raylib.SetAudioStreamCallback(backend._stream, &Fill);
        Raylib.PlayAudioStream(backend._stream);
        return backend;
    }

    /// <summary>Called on the device's thread for every block it plays.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        if (s_playing is { } mixer) mixer.Render(output);
        else output.Clear();
    }

    public void Prepare(AudioClip clip) => _mixer.Prepare(clip);
    public void Play(AudioSource source) => _mixer.Play(source);
    public void Stop(AudioSource source) => _mixer.Stop(source);
    public void Pause(AudioSource source) => _mixer.Pause(source);
    public void Resume(AudioSource source) => _mixer.Resume(source);
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => _mixer.PlayOneShot(source, clip, volumeScale);
    public void Update(AudioSource source) => _mixer.Update(source);
    public void SetPaused(bool paused) => _mixer.SetPaused(paused);
    public void SetVolumes(AudioVolumes volumes) => _mixer.SetVolumes(volumes);

    public void Dispose()
    {
        s_playing = null;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
