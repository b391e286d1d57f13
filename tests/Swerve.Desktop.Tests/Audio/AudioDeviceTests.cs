/*
 * Checks that requesting the audio backend does not throw, and that one line is captured when it
 * returns null and none when it returns a backend.
 */
using Swerve.Desktop.Audio;
using Swerve.Desktop.Tests.Store;

namespace Swerve.Desktop.Tests.Audio;

public sealed class AudioDeviceTests
{
    [Fact]
    public void Asking_for_the_sound_device_never_fails_and_a_machine_without_one_says_so_in_one_line()
    {
        using var log = new LogCapture("playing silently");
        var backend = RaylibAudioBackend.TryCreate();
        try
        {
            Assert.Equal(backend == null ? 1 : 0, log.Lines.Count);
        }
        finally { backend?.Dispose(); }
    }
}
