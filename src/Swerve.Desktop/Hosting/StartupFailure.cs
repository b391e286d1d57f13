namespace Swerve.Desktop.Hosting;

/// <summary>The machine cannot show the game (no display, no OpenGL 3.3): one clear line and exit code 3.</summary>
public sealed class StartupFailure(string message) : Exception(message)
{
    public const int ExitCode = 3;
}
