namespace Swerve.Engine;

/// <summary>A sound loaded by resource path.</summary>
public sealed class AudioClip
{
    public string Name { get; init; } = "clip";
    /// <summary>Absolute file path, or null when the resource was not found (plays silence).</summary>
    public string? Path { get; init; }
    /// <summary>Seconds; 0 when unknown (the clip then counts as playing until stopped).</summary>
    public float Length { get; init; }
}
