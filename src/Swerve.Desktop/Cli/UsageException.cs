namespace Swerve.Desktop.Cli;

/// <summary>A bad command line or script: the message names what was wrong; the run stops with exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
