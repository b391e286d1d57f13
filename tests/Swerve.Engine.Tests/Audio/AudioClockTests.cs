/*
 * Checks where clip lengths come from and how the playback clock uses them. The loading tests
 * write small files with AudioTestFiles and read the length through ResourceLibrary. The clock
 * tests skip files: they give a clip its length directly and step a headless host by 0.1 s a
 * frame, so the expected times are simple counts. AudioListener.pause is reached through the type
 * and not a source, so the tests set it back to false.
 */
using Swerve.Engine;

namespace Swerve.Engine.Tests.Audio;

public sealed class AudioClockTests
{
    /// <summary>
    /// The length is frames divided by rate, whatever the channels and bits: 11025 / 22050 = 0.5.
    /// Two rows put an extra chunk before the sound data.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 16, 44100, false, 1.0)]
    [InlineData(22050, 2, 16, 11025, false, 0.5)]
    [InlineData(48000, 2, 24, 96000, true, 2.0)]
    [InlineData(8000, 1, 8, 2000, true, 0.25)]
    public void A_wav_clip_knows_its_length_from_its_header(int rate, short channels, short bits, int frames, bool extraChunk, double seconds)
    {
        using var files = new AudioTestFiles();
        files.Wav("Sound/tone", rate, channels, bits, frames, extraChunk);
        var clip = new ResourceLibrary { Root = files.Root }.LoadClip("Sound/tone")!;
        Assert.Equal(seconds, clip.Length, 4);
    }

    /// <summary>
    /// The last page's granule is the total sample count, so 12000 at 48000 per second gives 0.25
    /// s.
    /// </summary>
    [Theory]
    [InlineData(44100, 44100L * 66, 66.0)]
    [InlineData(48000, 12000L, 0.25)]
    public void An_ogg_clip_knows_its_length_from_its_last_page(int rate, long granule, double seconds)
    {
        using var files = new AudioTestFiles();
        files.Ogg("Sound/theme", rate, granule);
        var clip = new ResourceLibrary { Root = files.Root }.LoadClip("Sound/theme")!;
        Assert.Equal(seconds, clip.Length, 4);
    }

    [Fact]
    public void A_file_that_is_no_sound_loads_with_an_unknown_length()
    {
        using var files = new AudioTestFiles();
        files.Text("Sound/broken.wav", "RIFF but nothing else");
        // The clip itself must not be null; a length of 0 stands for unknown.
        Assert.Equal(0f, new ResourceLibrary { Root = files.Root }.LoadClip("Sound/broken")!.Length);
    }

    /// <summary>
    /// Runs one host frame before returning. Create all sources before playing any, or the frame
    /// run for a later one would advance those already playing.
    /// </summary>
    private static AudioSource Source(HeadlessHost host, float length, bool loop)
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = new AudioClip { Name = "c", Path = "/c.wav", Length = length };
        source.Loop = loop;
        host.RunFrame();
        return source;
    }

    [Fact]
    public void A_clip_stops_playing_at_its_end_unless_it_loops()
    {
        using var host = new HeadlessHost(frameStep: 0.1f);
        var once = Source(host, 0.5f, loop: false);
        var looped = Source(host, 0.5f, loop: true);
        once.Play();
        looped.Play();
        host.RunFrames(4);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.4f, once.Time, 3);
        // Six frames make 0.6 s, past the 0.5 s clip: the single play has ended, and the loop
        // stands at 0.6 - 0.5 = 0.1.
        host.RunFrames(2);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.1f, looped.Time, 3);
    }

    [Fact]
    public void Paused_output_and_a_paused_source_hold_the_clock_and_a_second_play_starts_over()
    {
        using var host = new HeadlessHost(frameStep: 0.1f);
        var source = Source(host, 1f, loop: false);
        source.Play();
        host.RunFrames(3);
        AudioListener.pause = true;
        // Twenty frames are 2 s, longer than the whole clip, so a clock that kept running would
        // have ended it.
        host.RunFrames(20);
        Assert.Equal(0.3f, source.Time, 3);
        AudioListener.pause = false;
        source.Pause();
        host.RunFrames(20);
        // A paused source still counts as playing; only its clock stands still.
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
        source.UnPause();
        host.RunFrames(2);
        Assert.Equal(0.5f, source.Time, 3);
        source.Play();
        Assert.Equal(0f, source.Time);
        // Just the two Play calls are counted, since UnPause resumes without starting a new play.
        Assert.Equal(2, source.PlayCount);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void Nothing_is_heard_while_the_listener_or_the_application_is_paused(bool listener, bool application, bool silent)
    {
        using var host = new HeadlessHost();
        host.Runtime.SetPaused(application);
        AudioListener.pause = listener;
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = new AudioClip { Name = "c", Path = "/c.wav" };
        source.Play();
        Assert.Equal(silent, host.Audio.OutputPaused);
        // The play is still recorded while output is paused, and its event carries the pause state
        // from that moment.
        Assert.Equal(silent, host.Audio.Events.Single().OutputPaused);
        host.Runtime.SetPaused(false);
        AudioListener.pause = false;
        Assert.False(host.Audio.OutputPaused);
    }
}
