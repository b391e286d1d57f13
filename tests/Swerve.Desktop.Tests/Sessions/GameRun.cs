using Swerve.Desktop.Tests.Window;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>One run of the real game in a window on a virtual display, in a folder of its own.</summary>
internal sealed class GameRun : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "swerve-session-" + Guid.NewGuid().ToString("N"));

    public GameRun() => Directory.CreateDirectory(Folder);

    public (int Exit, string Output) Play(string script, params string[] args) => PlayFrom("GamePlay", script, args);

    /// <summary>
    /// Plays a fixture from a scene, or from the splash as a player starts the game when <paramref name="start"/> is
    /// null; with no test ads (as the headless replay has none), unless <paramref name="args"/> give their own --ads.
    /// </summary>
    public (int Exit, string Output) PlayFrom(string? start, string script, params string[] args)
    {
        var command = new List<string> { "dotnet", Path.Combine(AppContext.BaseDirectory, "Swerve.dll"),
            "--fixed-step", "0.0166667", "--data-dir", Path.Combine(Folder, "data"),
            "--script", Path.Combine(AppContext.BaseDirectory, "Fixtures", script), "--ads", "fill=0" };
        if (start != null) command.AddRange(["--start", start]);
        command.AddRange(args);
        return XvfbRun.Run(Folder, command);
    }

    /// <summary>Each picture exists at window size, shows the pitch in its lower half and is not one flat colour.</summary>
    public void AssertPictures(params string[] names) => AssertPictures((1280, 720), names);

    public void AssertPictures((int Width, int Height) size, params string[] names)
    {
        foreach (var name in names)
        {
            var file = Path.Combine(Folder, "shots", name + ".png");
            Assert.True(File.Exists(file), $"{name}.png missing");
            var look = PictureLook.Read(file);
            Assert.Equal(size, (look.Width, look.Height));
            Assert.True(look.LowerHalfGreenShare > 0.3, $"{name}.png: only {look.LowerHalfGreenShare:P0} of the lower half is pitch green");
            Assert.True(look.DistinctColours > 200, $"{name}.png: only {look.DistinctColours} colours");
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
